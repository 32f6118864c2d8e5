using Rummage.Desktop;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Scenes;
using Rummage.Shell.Core;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;

namespace Rummage.Playtest.Kills;

/// <summary>
/// The game in its real window, with one addition: every frame it counts up in the profile and in the settings, and saves.
/// It prints "loaded PROFILE SETTINGS" once, and then "saving N" and "saved N" around each save.
/// </summary>
internal sealed class SaveLoop : Component
{
    private const int SavesPerFrame = 4;

    private bool hasReported;

    private static int Coins => GameCoreAPI.GetFinance(FinanceType.Coin);

    public static int Run(Arguments arguments)
    {
        var folder = arguments.Text("data-dir") ?? throw new PlaytestException("--data-dir is missing.");
        var scenes = GameScenes.All.ToArray();
        scenes[(int)SceneIDs.Main] = () => new SceneObject { MainScene.Build(), SceneObject.Of(new SaveLoop()) };
        DesktopApp.Run(Options.Read(["--data-dir", folder]), scenes);
        return 0;
    }

    protected override void Update()
    {
        if (MainManager.Instance is not { IsInitialized: true }) return;
        if (!hasReported) Console.WriteLine($"loaded {Coins} {GameSettingData.Ads_PlayTime_Count}");
        hasReported = true;
        for (var i = 0; i < SavesPerFrame; i++)
        {
            Console.WriteLine($"saving {Coins + 1}");
            GameCoreAPI.IncreaseFinance(FinanceType.Coin, 1);
            GameSettingData.Ads_PlayTime_Count = Coins;
            GameManager.SaveGameDatas();
            Console.WriteLine($"saved {Coins}");
        }
    }
}
