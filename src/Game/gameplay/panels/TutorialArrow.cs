namespace Rummage.Gameplay.Panels;

/// <summary>The bobbing arrow with which a tutorial points down at something.</summary>
public sealed class TutorialArrow : Widget
{
    public TutorialArrow(float size) => this.Sized(size).Add(
        new Glyph(Sign.Arrow) { Color = Palette.Sun }.Sized(size).Set(arrow => arrow.Bob(size / 8, 0.9f)));
}
