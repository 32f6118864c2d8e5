/*
 * Unlocks developer mode in a running game and uses its overlay, its reset and its touch codes.
 * The first test goes the player's way, through taps and an access code, while those that need the
 * mode beforehand start from Developer. Results are read from the game's own state or, after a
 * restart, from what was kept.
 */
using Rummage.Desktop;
using Rummage.Devtools.Debug;
using Rummage.Economy.Finance;
using Rummage.Economy.Inventory;
using Rummage.Gameplay.Panels;
using Rummage.Playtest.Playing;

namespace Rummage.Game.Tests.Devtools;

public sealed class DeveloperModeTests
{
    private const string AccessCodeSetting = "Developer:AccessCode";

    /// <param name="accessCode">In the settings file in place of the shipped one.</param>
    [Theory]
    [InlineData("tovurp857", null, true)]
    [InlineData("Tovurp857", null, false)]
    [InlineData("tovurp857", "", false)]
    public void TenTapsAndTheAccessCodeTurnItOnForGood(string typed, string? accessCode, bool isOn)
    {
        var settings = SettingsFile(accessCode);
        using var game = GameDriver.Start(new()
        {
            Level = 3,
            ConfigureHost = host =>
            {
                // If the file has no such setting, the host keeps its own.
                if (settings.TryGetValue(AccessCodeSetting, out var code))
                    host.Settings[AccessCodeSetting] = code;
            },
        });
        game.Tap("Settings");
        for (var tap = 0; tap < 10; tap++)
            game.Tap("Version");
        game.Type(typed);
        game.Tap("Enter");
        game.Frame();
        Assert.Null(DeveloperDebugPopupWindow.Instance);

        // The overlay is looked for only after a restart, which shows that the mode was stored and
        // doesn't just last for the session.
        game.Restart();
        game.Press(Key.F2);
        Assert.Equal(isOn, game.Shows("FPS"));
    }

    [Fact]
    public void TheOverlaysCheatsGiveThingsSetTheLevelAndWinIt()
    {
        using var game = Developer();
        var coins = GameCoreAPI.GetFinance(FinanceType.Coin);
        game.Press(Key.F2);
        game.Tap("Game");
        // Text that isn't a number must give nothing, so the total below rises by 250 alone.
        Enter(game, field: 0, "many");
        Enter(game, field: 0, "250");
        game.Tap("Magnet");
        Enter(game, field: 1, "4");
        // The four boosters given under the name Magnet are counted by Booster.Undo.
        Assert.Equal((coins + 250, 7), (GameCoreAPI.GetFinance(FinanceType.Coin), Booster.Undo.Owned));

        game.Tap("Level");
        Enter(game, field: 0, "8");
        game.Tap("Level");
        game.Tap("PlayLevel");
        game.WaitUntil(() => Bot.IsReady);
        // The level information lists counts per layer, and their sum must equal the number of
        // tiles on the board.
        Assert.Equal(Bot.Board.MatchObjScrs.Count,
            DebugPopupTable.Instance!.LevelInfo!.LayerId.Sum(layer => layer.Sum(item => item.Count)));

        game.Tap("Info");
        game.Tap("Next");
        // Moving on from level 8 must lead to level 9, so the wait ends only when that board is
        // ready.
        game.WaitUntil(() => Bot.IsReady && Bot.Board.GameLevelMapData.Id == 9);
    }

    [Fact]
    public void AResetWipesTheProgressButNotDeveloperMode()
    {
        using var game = Developer();
        DeveloperData.ResetData();
        game.Tap("ResetData");
        Assert.True(App.IsQuitRequested);

        game.Restart();
        // The game was started at level 4, so level 1 with the starting coins and boosters shows
        // the wipe.
        Assert.Equal((1, 100, 3), (UserLevelManager.UserLevel(), GameCoreAPI.GetFinance(FinanceType.Coin), Booster.Fan.Owned));
        Assert.NotNull(DebugPopupTable.Instance);
    }

    /// <summary>
    /// The first code runs after a rest of 2.1 seconds, while the second is closed by a 5 and runs
    /// without a rest. The other two, one too short and one that has no action, must open nothing.
    /// </summary>
    [Theory]
    [InlineData("1122", 2.1, "SetData")]
    [InlineData("11125", 0, "SetLevel")]
    [InlineData("111", 2.1, null)]
    [InlineData("1212", 2.1, null)]
    public void ATouchCodeRunsItsAction(string fingers, double rest, string? prompt)
    {
        using var game = Developer();
        foreach (var count in "5" + fingers)
        {
            // Control with a digit key stands for a touch by that many fingers: '5' - '0' = 5
            // gives Key.D5. The 5 put before each code opens it. A digit takes 0.3 s, held for 0.1
            // and released for 0.2.
            Key[] keys = [Key.Control, Key.D0 + (count - '0')];
            Array.ForEach(keys, key => Input.Post(new(InputKind.KeyDown, Key: key)));
            game.Advance(0.1);
            Array.ForEach(keys, key => Input.Post(new(InputKind.KeyUp, Key: key)));
            game.Advance(0.2);
        }

        game.Advance(rest);
        Assert.Equal(prompt, DeveloperDebugPopupWindow.Instance?.Object.Find<Label>()?.Text);
    }

    [Fact]
    public void ABadTouchCodeIsRefusedWithItsReason()
    {
        using var game = Developer();
        // In the order of the messages: the first contains the 5 that marks a code's start and
        // end, the second has three digits, and the third is already taken when the game starts.
        foreach (var code in new[] { 1251, 124, 1111 })
            DeveloperDebugExtension.RegisterTouchCode(code, () => { });

        Assert.Equal(
            ["Touch code is not in the correct format", "Invalid length", "Key already exists"], game.Logged.TakeLast(3)
                .Select(entry => entry.Message));
    }

    /// <summary>The settings that the program reads from the shipped file, or from a copy with another access code.</summary>
    private static Dictionary<string, string> SettingsFile(string? accessCode)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "appsettings.json");
        if (accessCode is null)
            return Options.Read([], shipped).Settings;

        var folder = Directory.CreateTempSubdirectory("rummage-").FullName;
        try
        {
            var copy = Path.Combine(folder, "appsettings.json");
            var text = File.ReadAllText(shipped);
            File.WriteAllText(copy, text.Replace("\"AccessCode\": \"tovurp857\"", $"\"AccessCode\": \"{accessCode}\""));
            // Replace does nothing if the shipped file is worded differently, and the test would
            // then run with the shipped code unnoticed.
            Assert.NotEqual(text, File.ReadAllText(copy));
            return Options.Read([], copy).Settings;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static GameDriver Developer() => GameDriver.AtLevel(4, prepare: DeveloperDebugManager.BecomeDeveloper);

    /// <summary>
    /// The field is an index among the text inputs found at that moment, so it depends on which tab
    /// is open.
    /// </summary>
    private static void Enter(GameDriver game, int field, string text)
    {
        game.Type(game.All<TextInput>()[field], text);
        game.Press(Key.Enter);
    }
}
