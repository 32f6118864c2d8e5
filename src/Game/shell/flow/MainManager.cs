using Rummage.Audio;
using Rummage.Economy.Inventory;
using Rummage.Economy.Profile;
using Rummage.Economy.Tournament;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Items;
using Rummage.Gameplay.Levels;
using Rummage.Gameplay.Panels;
using Rummage.Gameplay.Progress;
using Rummage.Online.Server;
using Rummage.Services.Ads;
using Rummage.Shell.Core;
using Rummage.Shell.Settings;
using Rummage.Shell.Ui;

namespace Rummage.Shell.Flow;

/// <summary>The controller of the main scene: starts it up, and leads each level from its creation to its end panels.</summary>
public sealed partial class MainManager : SingletonAbstract<MainManager>
{
    private const string PauseOnFocusKey = "Focus_UiPauseGamePanel";

    private static UiManager Ui => UiManager.Instance;

    private static UserServerDataController Cloud => UserServerDataController.Instance;

    /// <summary>Someone who has never won a level skips the home screen.</summary>
    public void StartFirstLevelOfNewPlayer()
    {
        if (!IsInitialized || GameplayData.Instance is null || UserLevelManager.CurrentLevelIndex() != 0) return;
        if (Ui.GetCurrentActivityPanel() is UiPopupQuestionPanel or Shell.Ui.UiPopupNotificationPanel) return;
        UiMainPanel.EnableAnimSwitchClose = false;
        CreateLevelAtPlayPanel(GameplayType.Normal, 0);
        UiMainPanel.EnableAnimSwitchClose = true;
    }

    public void OnClick_AnyButton() => Sounds.Button.Play();

    protected override void Start()
    {
        StartUpFailure.Watch(TInitialized).Forget();
        GameManager.OnApplicationFocus_True += GameManager_OnApplicationFocus_True;
        ButtonBase.AnyClicked += OnClick_AnyButton;
        App.Closing = AsksBeforeClosing;
        Sounds.Music.Play();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.OnApplicationFocus_True -= GameManager_OnApplicationFocus_True;
        ButtonBase.AnyClicked -= OnClick_AnyButton;
        if (App.Closing == AsksBeforeClosing) App.Closing = null;
    }

    private async Task TInitialized()
    {
        Step("Start");
        if (!GameManager.CallLoad) await GameManager.TStart();
        Step("WaitUntil");
        await Until(() => GameManager.Instance is { IsInitialized: true });

        Step("GameCoreDataManager");
        await GameCoreDataManager.Instance.TStart();
        // A copy that can't be kept, because the disk refuses, keeps its place: then the cloud copy isn't posted over either.
        if (Cloud.VerifyData(changeAccount: false, GameSettingData.Instance.User_Id))
        {
            if (!AdoptServerProfile()) Cloud.CanSave = false;
        }
        // The next post overwrites a copy dated ahead of this device's clock, which may hold what another device earned.
        else if (Cloud.AheadRecord is not null && Cloud.GetGameCoreData() is { } ahead
            && !KeptProfiles.Keep(ahead, GameCoreData.Instance))
        {
            Cloud.CanSave = false;
        }

        if (Cloud is { IsLoaderData: true, UserData: { } record }) GameSettingData.Instance.User_Id = record.Id;
        GameLoader.Instance?.CanCompleted = true;
        GameLoader.Instance?.Deactive();

        Step("GameCoreManager");
        GameCoreManager.Instance.LateStart();
        GuildServerDataController.Instance.ResetData();
        TournamentServerDataController.Instance.ResetData();
        TSyncTournament().Forget();

        Step("Elements");
        await Task.WhenAll(ModelManager.Instance.InitModelDataAsync(), GameplayLevelmapManager.Instance.InitLevelMapAsync());
        if (ModelManager.Instance.ModelData is null) throw new MissingTableException(ModelManager.TableName);
        if (GameDataConfigManager.Boosts() is null) throw new MissingTableException(GameDataConfigManager.BoosterTable);

        // The tuning for this player's user type is chosen in the frame after the profile has loaded, and the panels read it.
        await NextFrame();
        await Until(() => GameDataConfigManager.IsDoneLoadData);

        Step("GameplayController");
        GameplayController.Instance.LateStart();

        Step("UiManager");
        Ui.LateStart();
        Ui.OpenPanel(UiMainPanel);

        Step("SaveGameDatas");
        GameSettingManager.Instance.ActiveTimeUpdate();
        IsInitialized = true;

        Step("Banner_Hide");
        AdsManager.Instance.HideBanner();

        Step("Completed");
        TReportSession().Forget();
        GameManager.SaveGameDatas();
        TTellOfLevelLeftOpen().Forget();
        AskAboutOtherProgress();

        static void Step(string name) => Log.Info($"MainManager: IEInitialized: {name}");
    }

    private void GameManager_OnApplicationFocus_True()
    {
        if (Prefs.GetInt(PauseOnFocusKey) != 1 || !IsPlaying || IsPausing || IsEnding || IsEnded) return;
        if (UiManager.IsAdShowing) return;
        if (Ui.GetCurrentActivityPanel() == UiPlayPanel) Ui.SwitchPanel<UiPausePanel>(PauseGame);
    }
}
