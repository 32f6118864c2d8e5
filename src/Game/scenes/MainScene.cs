using Rummage.Audio;
using Rummage.Economy.BattlePass;
using Rummage.Economy.Chests;
using Rummage.Economy.EndlessSale;
using Rummage.Economy.Finance;
using Rummage.Economy.Hearts;
using Rummage.Economy.Inventory;
using Rummage.Economy.PackSale;
using Rummage.Economy.PiggyBank;
using Rummage.Economy.Profile;
using Rummage.Economy.Tournament;
using Rummage.Economy.Weekly;
using Rummage.Online.Guild;
using Rummage.Online.Server;
using Rummage.Shell.Flow;
using Rummage.Shell.Ui;

namespace Rummage.Scenes;

/// <summary>The scene that the game is played in: the board, the home screen and every panel.</summary>
public static partial class MainScene
{
    public static SceneObject Build() => new("Main")
    {
        AppRoot.BuildOnce(),
        GameScenes.Managers(Managers()),

        // What shows between two screens, while one fades out and the next fades in.
        new Canvas(UiLayers.Ground) { new Backdrop() },
        BoardScene.Build(),
    };

    private static Component[] Managers() =>
    [
        // Shell
        new Languagemanager(),
        new MainSceneEventSystem(),
        new UiManager(Panels()),
        new UiBannerManager(),
        new LoadingCanvas(),
        new MainManager(),

        // Audio
        Sounds.CreateFacade(),

        // Economy
        new GameCoreDataManager(),
        new InventoryManager(),
        new RewardedManager(),
        new FinanceManager(),
        new UiEffectFinanceCollect(),
        new HeartManager(),
        new ChestManager(),
        new PiggyBankManager(),

        // Offers and live events
        new PackSaleManager(),
        new EndLessSaleManager(),
        new BattlePassManager(),
        new WeeklyChallengeController(),
        new AnimationCollectController(),

        // Online
        new EventGameplayManger(),
        new TournamentManager(),

        // Teams
        new GuildServerDataController(),
        new GuildFirebaseAPI(),
        new GuildManager(),
    ];
}
