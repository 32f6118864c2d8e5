/*
 * Builds the dialog that Watch adds to the scene root after it has logged a start-up exception, on
 * the layer one above UiLayers.Loader. A MissingTableException gets a message naming its file, and
 * other errors point the player to the log. The dialog's button quits the game.
 */
using Rummage.Shell.Ui;

namespace Rummage.Shell.Core;

partial class StartUpFailure
{
    // The English texts stand here too, because the table of texts may be the very thing that is missing.
    private static Canvas Build(Exception error) => new(UiLayers.Loader + 1, nameof(StartUpFailure))
    {
        new Backdrop(),
        new Dialog(tone: Tone.Red)
        {
            new Image("icons/warning").Sized(220),
            new Paragraph().Set(message => message.Show(error is MissingTableException missing
                ? Text("bootFailedTable",
                    "The game file \"{0}\" is missing or damaged. Please install the game again.", missing.File)
                : Text("bootFailedOther", "Something went wrong while starting. The details are in \"{0}\".", "game.log"))),
            new Button("", Tone.Red, App.Quit).Named("Close")
                .Set(button => button.Caption.Show(Text("bootFailedClose", "Close"))),
        }.Set(dialog => dialog.Title.Show(Text("bootFailedTitle", "Can't start"))),
    };

    /// <summary>
    /// Both branches take the same argument, so a table entry and its English twin must agree on
    /// {0}; "Close" has none and comes back unchanged.
    /// </summary>
    private static string Text(string key, string english, string file = "") =>
        CustomLocalization.Exists(key) ? CustomLocalization.Format(key, file) : english.Replace("{0}", file);
}
