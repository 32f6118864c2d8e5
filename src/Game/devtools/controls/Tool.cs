namespace Rummage.Devtools.Controls;

/// <summary>The kit's widgets in plain English: players never see the tools, so they are not translated.</summary>
public static class Tool
{
    public static Button Button(string text, Tone tone, Action onClick, float width = 260) =>
        new Button("", tone, onClick).Small(width).Named(text).Set(button => button.Caption.Show(text));

    public static Label Heading(string text) => new Label(text, TextStyles.InkHeading).At(Anchor.Left);

    /// <summary>A control under its name, sharing the width of its row.</summary>
    public static Column Labelled(Widget control) =>
        new Column(gap: 4) { new Label(control.Name, TextStyles.Note).At(Anchor.Left, 16), control }.Grow();
}
