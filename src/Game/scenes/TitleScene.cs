using Rummage.Engine.Video;
using Rummage.Shell.Title;
using Rummage.Shell.Ui;

namespace Rummage.Scenes;

/// <summary>The scene of the intro, the licence and the sign-in. Its panels are all loaded on demand.</summary>
public static class TitleScene
{
    public static SceneObject Build() => new("Title")
    {
        AppRoot.BuildOnce(),
        new Canvas(UiLayers.Ground) { new Backdrop() },
        new SceneObject("Intro") { new VideoIntroController { EnableSkipTime = 2 }, new VideoPlayer() },
        GameScenes.Managers([new Languagemanager(), new UiManager([]), new TitleManager()]),
    };
}
