using System.Text.Json.Nodes;
using Rummage.Economy.Inventory;
using Rummage.Server.RemoteConfig;
using Rummage.Services.Ads;
using Rummage.Services.StandIns;

namespace Rummage.Game.Tests.Services;

/// <summary>What the tests of the services do again and again.</summary>
internal static class ServiceSteps
{
    public static HouseAds AdNetwork => (HouseAds)AdsManager.Instance.Mediation;

    /// <summary>Puts a remote configuration where the embedded server of that host finds it.</summary>
    public static void PublishRemoteConfig(this HeadlessHost host, string json) => File.WriteAllText(
        Path.Combine(Directory.CreateDirectory(Path.Combine(host.DataFolder, "server")).FullName, RemoteConfigFile.FileName),
        json);

    extension(GameDriver game)
    {
        public bool IsAdUp => game.All<HouseAdCard>().Any(card => !card.IsDismissed);

        /// <summary>Empties the event file, and gives what it held as "service name key=value ...".</summary>
        public List<string> TakeEvents()
        {
            var path = Path.Combine(game.Host.DataFolder, EventFile.FileName);
            var lines = File.Exists(path) ? File.ReadAllLines(path) : [];
            File.Delete(path);
            return
            [
                .. from line in lines
                   let report = JsonNode.Parse(line)!
                   let parameters = report["parameters"]!.AsObject().Select(parameter => $" {parameter.Key}={parameter.Value}")
                   select $"{report["service"]} {report["name"]}{string.Concat(parameters)}",
            ];
        }

        public int CountLogged(string text) => game.Logged.Count(entry => entry.Message.Contains(text));

        /// <summary>Watches the ad on show to its end, closes it, and lets the game carry on.</summary>
        public void WatchAd()
        {
            game.WaitUntil(() => game.FindOrNull("adContinue") is not null, seconds: 7, "the ad has ended");
            game.Tap("adContinue");
            game.Advance(0.5);
        }

        /// <summary>Buys in the shop that is open, and puts the reward popup away.</summary>
        public void Buy(string productId)
        {
            game.Tap(productId);
            game.Advance(0.5);
            game.DoubleTap(game.Find("storeBuy"));
            game.CloseRewards();
        }

        public void CloseRewards()
        {
            game.WaitFor<UiPopupRewardedPanel>();
            game.Advance(0.5);
            game.Press(Key.Escape);
        }
    }
}
