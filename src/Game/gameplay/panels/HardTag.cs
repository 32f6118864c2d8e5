namespace Rummage.Gameplay.Panels;

/// <summary>The tag that marks a hard or a super hard level. For any other it hides.</summary>
public sealed class HardTag : Plate
{
    private readonly Image icon;
    private readonly Caption word;

    public HardTag() : base(Tone.Red, radius: 40, lip: 6) => this.Tall(84).Pad(26, 0, 34, 8).Hidden().Add(new Row(gap: 10)
    {
        (icon = new Image().Sized(56)),
        (word = new Caption("", TextStyles.Strong)),
    });

    public void Show(LevelBadge look)
    {
        (Active, Tone, icon.Picture) = (look.IsHard, look.Tone, look.Icon);
        (word.Key, word.Style) = (look.Key ?? "", word.Style.On(look.Tone));
    }
}
