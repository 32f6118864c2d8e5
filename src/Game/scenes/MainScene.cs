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

        // The board and its camera
    };

    private static Component[] Managers() =>
    [
        // Shell
        new Languagemanager(),
        new MainManager(),

        // Gameplay

        // Effects

        // Economy

        // Offers and live events

        // Online

        // Teams

        // Services
    ];
}
