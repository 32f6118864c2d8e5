/*
 * Draws one row of the ladder and is reused by the list, so SetData sets each varying part anew,
 * including those to be switched off. The row's index against the player's index decides the look.
 */
namespace Rummage.Economy.Weekly;

/// <summary>One milestone of the ladder: done, current or still ahead.</summary>
public sealed class WeeklyChallengeItem : Plate
{
    private readonly Label m_Index, score;
    private readonly Image tile, m_Lock, m_Check;
    private readonly GameItemUi m_Item;

    public WeeklyChallengeItem() : base(Tone.Cream)
    {
        Add(new Plate(Tone.Purple, radius: 56) { (m_Index = new Label("", TextStyles.Heading.On(Tone.Purple)).Pad(0, 0, 0, 8)) }
            .Sized(112).At(Anchor.Left, 28, -4));
        Add(new Row(gap: 14) { (tile = new Image().Sized(84)), (score = new Label("", TextStyles.InkTitle)) }
            .At(Anchor.Left, 200, -4));
        Add(m_Item = new GameItemUi().At(Anchor.Right, -170, -10));
        Add(m_Lock = new Image("icons/lock").Sized(76).At(Anchor.Right, -40, -4));
        Add(m_Check = new Image("icons/check").Sized(104).At(Anchor.Right, -183, -4));
    }

    public void SetData(int index, WeeklyChallengeData data)
    {
        // With index 2 current, rows 0 and 1 get the check, row 2 turns gold and shows its reward
        // with rays, and later rows show reward and lock. On a finished ladder the index equals
        // the number of rows, so all get the check.
        var current = UserWeeklyData.Instance.Index;
        (m_Index.Text, score.Text) = ($"{index + 1}", $"{data.Score}");
        tile.Picture = WeeklyChallengeController.Instance.Sprite(TypeSprite.Icon);
        Tone = index == current ? Tone.Gold : Tone.Cream;
        (m_Check.Active, m_Item.Active, m_Lock.Active) = (index < current, index >= current, index > current);
        m_Item.SetUp(data.Prize, iconSize: 120);
        if (index == current) m_Item.ShowEffect();
        else m_Item.HideEffect();
    }
}
