/*
 * Edits one layer's share, with a toggle that decides which fields are in use. Show fills the
 * fields and the toggle, ShowFields makes the visible fields match, and Read turns the text back
 * into numbers. Read throws on a negative number, with the row's name in the message.
 */
using Rummage.Devtools.Controls;

namespace Rummage.Devtools.LevelEditor;

/// <summary>How many goal or filler tiles one layer takes: a random share between Min and Max, or the fixed Value.</summary>
public sealed class LayerShare : Row
{
    public LayerShare(string name, Action toggled) : base(gap: 16)
    {
        // The handler stores the new state before calling toggled, so the callback can already
        // read it. It leaves the visible fields to ShowFields.
        IsRandom = new Toggle(on =>
        {
            IsRandom!.IsOn = on;
            toggled();
        });
        this.Named(name).FillX().Holding(
            new Label(name, TextStyles.InkStrong) { Align = Anchor.Left }.Wide(250),
            IsRandom.Named($"{name}, random"),
            Min = new NumberField($"{name}, min").Grow(),
            Max = new NumberField($"{name}, max").Grow(),
            Value = new NumberField($"{name}, tiles").Grow());
        // Has to follow Holding, whose arguments create the three fields.
        ShowFields();
    }

    public Toggle IsRandom { get; }
    public NumberField Min { get; }
    public NumberField Max { get; }
    public NumberField Value { get; }

    /// <summary>Shows the fields that the toggle calls for.</summary>
    public void ShowFields() => (Min.Active, Max.Active, Value.Active) = (IsRandom.IsOn, IsRandom.IsOn, !IsRandom.IsOn);

    public void Show(bool random, float min, float max, int value)
    {
        Min.Show(min);
        Max.Show(max);
        Show(random, value);
    }

    /// <summary>
    /// Leaves the texts of Min and Max as they were.
    /// </summary>
    public void Show(bool random, int value)
    {
        IsRandom.IsOn = random;
        Value.Show(value);
        ShowFields();
    }

    public (bool Random, float Min, float Max, int Value) Read()
    {
        // With a fixed share the hidden Min and Max are not parsed, so their text doesn't matter.
        // Value is parsed in both modes, and counts as 0 when blank.
        var (min, max) = IsRandom.IsOn ? (Min.ReadFloat(), Max.ReadFloat()) : (0, 0);
        var value = string.IsNullOrWhiteSpace(Value.Text) ? 0 : Value.ReadInt();
        return min < 0 || max < 0 || value < 0
            ? throw new AuthoringException($"{Name}: a layer can't take less than nothing.")
            : (IsRandom.IsOn, min, max, value);
    }
}
