using Rummage.Shell.Ui;

namespace Rummage.Theme;

/// <summary>
/// A label that shows the text of a key and follows the language. For any other text, use a <see cref="Label"/>.
/// </summary>
public class Caption : Label
{
    private readonly UICustomLocalize localize;

    public Caption(string key, TextStyle style) : base("", style)
    {
        IsRich = true;
        localize = Add(new UICustomLocalize(key));
        Key = key;
    }

    /// <summary>Empty while the caption shows a text given to <see cref="Show"/>.</summary>
    public string Key
    {
        get => localize.Key;
        set
        {
            (localize.Key, IsRich) = (value, true);
            localize.OnLocalize();
        }
    }

    /// <summary>Shows a finished text in place of a key's.</summary>
    public void Show(string text, bool rich = false) => (localize.Key, Text, IsRich) = ("", text, rich);
}
