/*
 * Photographs the loading screen, the settings, a toast, the notice of a failed save, the shared
 * dialogs and the start-up failure. A first game is caught while it boots; a second one, at level
 * 4, serves for the rest. The dialogs are opened directly with made-up content, and the questions
 * about profile copies get their texts by comparing altered clones of the live profile with the
 * live one or with another clone. Each dialog is closed before the next opens.
 */
using Rummage.Economy.Profile;
using Rummage.Shell.Core;
using Rummage.Shell.Data;
using Rummage.Shell.Flow;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Playtest.Gallery;

/// <summary>The loading screens, the settings and the shared dialogs.</summary>
internal sealed class ShellGallery : IGallerySet
{
    public void Show(Studio studio)
    {
        // Without the wait for boot, Start returns while the loader is still on show.
        studio.Start(new GameSetup { WaitsForBoot = false });
        studio.Shot(nameof(GameLoader), after: 1.2);

        var game = studio.Start(level: 4);
        game.Tap("Settings");
        game.Tap("settingsVibration");
        studio.Shot<UiPopupSettingPanel>();
        Toast.Show("linkUnavailable");
        studio.Shot(nameof(UiOtherNotification), after: 0.8);
        game.Tap("settingsLanguage");
        studio.Shot<UiPopupSettingPanel>("language", after: 1.5);
        game.Press(Key.Escape);
        // The first Escape closes the language choice, the second the settings.
        game.Press(Key.Escape);

        // A directory at the path of the temporary file makes the save fail, since no file can be
        // written there. It stays empty, so the plain Delete below can remove it, and the second
        // save then goes through.
        var obstacle = Directory.CreateDirectory(App.DataPath("GameCoreData.data.tmp"));
        GameManager.SaveGameDatas();
        studio.Shot(nameof(SaveFailureNotice), after: 1);
        obstacle.Delete();
        GameManager.SaveGameDatas();

        UiPopupNotificationPanel.Show("Failed", "levelBuildFailed");
        studio.Shot<UiPopupNotificationPanel>();
        game.Tap(KeyString.OK);
        UiPopupNotificationPanel.Show("closedLevelTitle", CustomLocalization.Format("closedLevelBody", 128));
        studio.Shot<UiPopupNotificationPanel>("closedLevel");
        game.Tap(KeyString.OK);

        // One panel object serves all the questions: each Setup replaces its texts, so the
        // question before must be closed first.
        var question = UiManager.Instance.GetPanel<UiPopupQuestionPanel>();
        question.Setup("teamSureLeaveTeamTitle", "teamSureLeaveTeamBody", "teamInfoLeave", "back", null, null);
        UiManager.Instance.OpenPanel(question);
        studio.Shot<UiPopupQuestionPanel>();
        game.Tap("No");

        // A copy with more magnets and fewer coins than the one played, as a question tells it.
        var has = MainManager.Differences(SampleCopy(), GameCoreData.Instance, withLevel: false);
        // TrimEnd applies to the inner text alone; the space in front stays and parts it from the
        // sentence before.
        var body = CustomLocalization.Format(
            KeyString.cloudBehindBody, 40, 60, " " + CustomLocalization.Format(KeyString.cloudCopyHas, has).TrimEnd());
        question.Setup(KeyString.cloudBehindTitle, body, KeyString.cloudBehindYes, KeyString.cloudBehindNo, null, null);
        UiManager.Instance.OpenPanel(question);
        studio.Shot<UiPopupQuestionPanel>("cloudBehind");
        game.Tap("No");

        // Uses the same differences as the question before, told without a level.
        body = CustomLocalization.Format(KeyString.cloudLessBody, 60, has);
        question.Setup(KeyString.cloudBehindTitle, body, KeyString.cloudBehindYes, KeyString.cloudBehindNo, null, null);
        UiManager.Instance.OpenPanel(question);
        studio.Shot<UiPopupQuestionPanel>("cloudLess");
        game.Tap("No");

        // The level is told this time: the copy is at 60 and the live profile at 4, so the text's
        // 60 must match the argument of SampleCopy.
        body = CustomLocalization.Format(
            KeyString.keptCopyBody, 60, MainManager.Differences(SampleCopy(level: 60), GameCoreData.Instance, withLevel: true));
        question.Setup(KeyString.keptCopyTitle, body, KeyString.keptCopyYes, KeyString.keptCopyLetGo, null, null);
        UiManager.Instance.OpenPanel(question);
        studio.Shot<UiPopupQuestionPanel>("keptCopy");
        game.Tap("No");

        // The longest telling: a copy that differs from the one played in nearly every kind of holdings.
        body = CustomLocalization.Format(
            KeyString.keptCopyBody, 60, MainManager.Differences(SampleCopy(level: 60), RicherInBoosters(), withLevel: true));
        question.Setup(KeyString.keptCopyTitle, body, KeyString.keptCopyYes, KeyString.keptCopyLetGo, null, null);
        UiManager.Instance.OpenPanel(question);
        studio.Shot<UiPopupQuestionPanel>("keptCopy.many");
        game.Tap("No");

        // What closing that question with the cross tells.
        Toast.Show(KeyString.keptCopyLater);
        studio.Shot(nameof(UiOtherNotification) + ".keptCopyLater", after: 0.8);

        LoadingCanvas.Instance.Show(0);
        studio.Shot(nameof(LoadingCanvas));

        // Set before the next line, which throws on purpose; otherwise the exception would count
        // against the game.
        game.ExpectsExceptions = true;
        game.Await(StartUpFailure.Watch(() => throw new MissingTableException("LevelData")));
        studio.Shot(nameof(StartUpFailure));
    }

    /// <summary>The live profile with one more of every booster and an hour of each unlimited booster.</summary>
    private static GameCoreData RicherInBoosters()
    {
        // Packing and unpacking gives a separate object, so the changes below don't reach the live
        // profile. Magnets are left alone, so SampleCopy still has 10 more of them while it has
        // fewer of the other boosters.
        var richer = DataUtilities.DecompressString2Data<GameCoreData>(DataUtilities.CompressData2String(GameCoreData.Instance))!;
        (richer.UndoAmount, richer.LightningAmount, richer.TimeBoosterAmount) =
            (richer.UndoAmount + 1, richer.LightningAmount + 1, richer.TimeBoosterAmount + 1);
        (richer.FanAmount, richer.FreezeAmount) = (richer.FanAmount + 1, richer.FreezeAmount + 1);
        // Both end at the same moment, one hour from now on the device's clock.
        richer.TimeInfinityLightning = richer.TimeInfinityExtraTime = Time.DeviceNow.AddHours(1).ToLong();
        return richer;
    }

    /// <summary>The live profile with 10 more magnets and 50 fewer coins, at that level.</summary>
    public static GameCoreData SampleCopy(int level = 0)
    {
        // A separate object again, so the live profile keeps its magnets, coins and level.
        var copy = DataUtilities.DecompressString2Data<GameCoreData>(DataUtilities.CompressData2String(GameCoreData.Instance))!;
        copy.MagnetAmount += 10;
        copy.FinanceData!.Coin.Value -= 50;
        // The index counts from zero, so level 60 is stored as 59. The default of 0 keeps the live
        // profile's level.
        if (level > 0) copy.GameplayData!.FakeLevelIndex = level - 1;
        return copy;
    }
}
