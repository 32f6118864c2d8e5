using Rummage.Shell.Ui;

namespace Rummage.Shell.Core;

partial class GameLoader
{
    private readonly Label loadingProgress_TMP = new("", new TextStyle("Nunito-Black", 56, Color.White));

    private Canvas Build() => new(UiLayers.Loader, "Loader")
    {
        new Box(Color.Black) { CoversWindow = true, BlocksPointer = true },
        loadingProgress_TMP,
    };
}
