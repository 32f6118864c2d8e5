namespace Rummage.Economy;

/// <summary>One rule of a live event on its help card: a picture, and a sentence beside it.</summary>
public sealed class HelpStep : Well
{
    public HelpStep(Image picture, string textKey) =>
        this.FillX().Add(new Row(gap: 28) { picture.Sized(130), new Paragraph(textKey) { Align = Anchor.Left }.Grow() }.FillX());
}
