using Rummage.Audio.Mixing;
using Rummage.Devtools.Debug;
using Rummage.Economy.Profile;
using Rummage.Gameplay.Config;
using Rummage.Gameplay.Items;
using Rummage.Gameplay.Levels;
using Rummage.Online.Server;
using Rummage.Services;
using Rummage.Services.Firebase;
using Rummage.Services.Remote;
using Rummage.Shell.Core;
using Rummage.Shell.Data;
using Rummage.Shell.Flow;
using Rummage.Shell.Net;
using Rummage.Shell.Settings;

namespace Rummage.Scenes;

/// <summary>The managers that live as long as the app, under the <see cref="GameManager"/>.</summary>
public static class AppRoot
{
    /// <summary>Any scene may be the first, so each asks for the root; only the first gets one.</summary>
    public static SceneObject? BuildOnce() =>
        GameManager.Instance is not null ? null : new SceneObject("App") { new GameManager(), GameScenes.Managers(Managers()) };

    private static Component[] Managers() =>
    [
        // Shell
        new ThreadingManager(),
        new CheckNetworking(),
        new CheckRealTime(),
        new CheckIpInfomation(),
        new GameSpeedManager(),
        new SaveFailureNotice(),
        new GameSettingDataManager(),
        new GameSettingManager(),
        new GraphicSettingManager(),
        new AudioSettingManager(),

        // Audio
        new AudioMixerManager(),
        new AudioManager(),

        // Profile and remote tuning
        new GameCoreManager(),
        new GameRemoteDataManager(),
        new GameRemoteManager(),

        // Tables
        new GameDataConfigManager(),
        new GameplayLevelmapManager(),
        new ModelManager(),

        // Game server
        new UserServerDataController(),
        new LeaderboardServerDataController(),
        new EventGameplayServerDataController(),
        new TournamentServerDataController(),
        new VornicServerManager(),

        // Teams
        new FirebaseDatabaseController(),

        // Services
        .. OutsideServices.CreateManagers(),

        // Tools
        new DeveloperDebugManager(),
    ];
}
