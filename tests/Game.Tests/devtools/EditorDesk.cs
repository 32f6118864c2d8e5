/*
 * Starts the level editor on a private copy of the content and offers the steps that editor tests
 * share. The copy lies in the host's data folder, so tests can change, break and delete its files.
 * Helpers find widgets by name and act through the game's own input where they can.
 */
using Rummage.Devtools.Controls;
using Rummage.Devtools.LevelEditor;
using Rummage.Scenes;
using Rummage.Shell.Data;

namespace Rummage.Game.Tests.Devtools;

/// <summary>The level editor, running on a copy of the content.</summary>
public sealed class EditorDesk : IDisposable
{
    /// <param name="files">Written into the copy's "Editor" folder before the editor starts.</param>
    public EditorDesk(params (string Name, string Text)[] files)
    {
        // The first start serves to learn where the project and the data folder are. The editor
        // reads its content as it launches, so the copy and the ProjectData setting have to be in
        // place before the second.
        Game = GameDriver.Start(new() { FirstScene = (int)SceneIDs.LevelEditor, Offline = true });
        var original = DataUtilities.ProjectFolder;
        Game.Close();

        foreach (var folder in (string[])["Editor", "items", "levels"])
            Copy(Path.Combine(original, folder), Path.Combine(Sources, folder));
        // Comes after the copying, so that a test's file replaces the copied one. Its folder must
        // already exist.
        foreach (var (name, text) in files)
            File.WriteAllText(PathOf(name), text);
        Game.Host.Settings["ProjectData"] = Sources;
        Game.Launch();
        Game.Frame();
    }

    public GameDriver Game { get; }
    public ConvertItem Editor => ConvertItem.Instance;
    public string Sources => Path.Combine(Game.Host.DataFolder, "content");

    /// <summary>
    /// Keeps the folder structure but leaves out empty folders, and throws if a file is already
    /// there.
    /// </summary>
    public static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Combine(to, Path.GetRelativePath(from, file)));
            copy.Directory!.Create();
            File.Copy(file, copy.FullName);
        }
    }

    public static string Rows(GenerateItem panel) =>
        string.Join(", ", panel.ShownRows.Select(row => $"{row.Entry.Name} {row.TxtCount.Text}"));

    public string PathOf(string editorFile) => Path.Combine(Sources, "Editor", editorFile);

    public void Type(string field, string text) => Game.Type(Game.Find<Field>(input => input.Name == field), text);

    public void Open(int level, string button = "Open")
    {
        Type("Level", $"{level}");
        Game.Tap(button);
    }

    /// <summary>
    /// Takes the first match, so in a panel with several rows the button of the top row is tapped.
    /// </summary>
    public void Tap(Widget within, string name) => Game.Tap(within.FindAll<Widget>().First(widget => widget.Name == name));

    public void Choose(Widget within, string dropdown, string option)
    {
        var choice = within.FindAll<Choice>().First(widget => widget.Name == dropdown);
        choice.Selected = choice.Options.ToList().IndexOf(option);
        // An unknown option gives the index -1, which shows here as a wrong caption.
        Assert.Equal(option, choice.Caption);
    }

    /// <summary>
    /// Needs both the failure flag and the reason on screen; if either is missing, the status text
    /// explains the failed test.
    /// </summary>
    public void AssertRefused(string reason)
    {
        Assert.True(Editor.Status.IsFailure, Editor.Status.Text);
        Assert.True(Game.Shows(reason), Editor.Status.Text);
    }

    public void Dispose() => Game.Dispose();
}
