namespace Rummage.Theme;

/// <summary>The running text of a card, by its key.</summary>
public sealed class Paragraph : Caption
{
    public Paragraph(string key = "", TextStyle? style = null)
        : base(key, style ?? TextStyles.Body) => (Wraps, FillsWidth) = (true, true);
}
