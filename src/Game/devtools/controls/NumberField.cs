using System.Globalization;

namespace Rummage.Devtools.Controls;

/// <summary>A field that takes any text and objects, by its name, only when it is read as a number.</summary>
public sealed class NumberField : Field
{
    public NumberField(string name, float value = 0) : base(maxLength: 16)
    {
        Name = name;
        Show(value);
    }

    public void Show(int value) => Text = value.ToString(CultureInfo.InvariantCulture);

    public void Show(float value) => Text = value.ToString(CultureInfo.InvariantCulture);

    public int ReadInt() =>
        int.TryParse(Text, CultureInfo.InvariantCulture, out var value) ? value : throw Refusal("a whole number");

    public float ReadFloat() =>
        float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw Refusal("a number");

    private AuthoringException Refusal(string wanted) => new($"{Name}: \"{Text}\" is not {wanted}.");
}
