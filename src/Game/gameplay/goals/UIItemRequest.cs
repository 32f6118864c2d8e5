/*
 * A card gathers its count through SetUp, once per triple, and HideNoAnimation sets it back to
 * zero for reuse. It enters by ShowBackCard, DistributeCard and FlipCard, in that order.
 * ChangeValue then counts, and calls for Hide once nothing is missing. Animations belong to the
 * card or to its amount text, so that counting doesn't disturb dealing.
 */
namespace Rummage.Gameplay.Goals;

/// <summary>A goal card: an item and how many of its tiles are still missing.</summary>
public sealed class UIItemRequest : Widget
{
    public const float CardWidth = 158;

    private const float CardHeight = 206, Beat = 0.15f, DealTime = 0.1f, DoneTime = 0.5f;

    /// <summary>
    /// The body moves and scales inside the card, while the card's own Width holds its place in the
    /// row.
    /// </summary>
    private readonly Widget body, m_BackCard, m_Check;
    private readonly Image m_Content;
    private readonly Label m_AmountText;

    public UIItemRequest()
    {
        (Width, Height) = (CardWidth, CardHeight);
        Add(body = new Plate(Tone.Cream, radius: 28, lip: 10)
        {
            new Image().Sized(120).At(Anchor.Top, 0, 14).As(out m_Content),
            new Label("", TextStyles.InkHeading).Sized(CardWidth - 16, 64).At(Anchor.Bottom, 0, -12).As(out m_AmountText),
            (m_Check = new Plate(Tone.Green, radius: 34, lip: 5) { new Glyph(Sign.Check, Tone.Green).Sized(42) }
                .Sized(68).At(Anchor.Bottom, 0, -18)),
            (m_BackCard = new Plate(Tone.Purple, radius: 28, lip: 10) { new Label("?", TextStyles.Hero.On(Tone.Purple)) }
                .Fill()),
        }.Sized(CardWidth, CardHeight));
    }

    public int NeedAmount { get; private set; }

    /// <summary>Adds one triple of an item.</summary>
    public void SetUp(int id)
    {
        m_Content.Picture = ConditionGamePlayController.GetSprite(id);
        // Adds to what is there, so two triples of one item ask for 6. The count must have been
        // reset before a new level.
        NeedAmount += 3;
        ShowAmount();
    }

    public void ChangeValue(int value)
    {
        NeedAmount += value;
        // Drops an unfinished pulse along with its callback. When 3 goes to 2 and at once to 1,
        // only the second pulse finishes, and it shows 1.
        m_AmountText.KillTweens();
        var pulse = new Sequence(m_AmountText).Append(m_AmountText.ScaleTo(1.5f, Beat));
        if (NeedAmount > 0)
            pulse.AppendCallback(ShowAmount).Append(m_AmountText.ScaleTo(1, Beat));
        else
            pulse.AppendCallback(Hide);
    }

    public void HideNoAnimation()
    {
        // Callbacks still waiting would otherwise change or hide the card after its next use has
        // begun.
        KillTweens();
        body.KillTweens();
        m_AmountText.KillTweens();
        (NeedAmount, Active) = (0, false);
    }

    /// <summary>Shows it face down, so far from its own place in the row.</summary>
    public void ShowBackCard(Vector2 offset)
    {
        (Active, m_BackCard.Active, m_Check.Active, Width) = (true, true, false, CardWidth);
        (body.Offset, body.Scale, m_AmountText.Scale) = (offset, Vector2.One, Vector2.One);
    }

    /// <summary>
    /// An offset of zero is the card's own place in the row.
    /// </summary>
    public void DistributeCard() => new Sequence(this).Append(body.OffsetTo(Vector2.Zero, DealTime).SetEase(Ease.OutSine));

    /// <summary>
    /// Squeezes the width to nothing, takes the back away while the card is edge-on, and widens it
    /// again, in 0.3 seconds altogether.
    /// </summary>
    public void FlipCard() => new Sequence(this)
        .Append(body.ScaleTo(Vector2.UnitY, Beat).SetEase(Ease.InSine))
        .AppendCallback(() => m_BackCard.Active = false)
        .Append(body.ScaleTo(Vector2.One, Beat).SetEase(Ease.OutSine));

    /// <summary>Ticks it off. It shrinks as it goes, so that its neighbours close the gap smoothly.</summary>
    private void Hide()
    {
        (m_AmountText.Text, m_Check.Active, m_Check.Scale) = ("", true, new Vector2(1.5f));
        // The tick shrinks into place by 0.15, the card rests until 0.35, then narrows to nothing
        // by 0.5 and is switched off.
        new Sequence(this)
            .Append(m_Check.ScaleTo(1, Beat))
            .Insert(DoneTime - Beat, Tween.Value(this, 1, 0, Beat, Shrink))
            .OnComplete(() => Active = false);

        // Width closes the gap in the row; the scale makes the picture follow it.
        void Shrink(float size) => (Width, body.Scale) = (CardWidth * size, new Vector2(size));
    }

    private void ShowAmount() => m_AmountText.Text = $"{NeedAmount}";
}
