namespace Rummage.Economy.Finance;

/// <summary>One flying coin. It is free for the next flight while it is hidden.</summary>
public sealed class UiEffectFinanceCollectObjScr : Image
{
    private const float Side = 92, HoldSeconds = 0.5f;

    public UiEffectFinanceCollectObjScr() => this.Sized(Side).Floating(Anchor.TopLeft, -Side / 2, -Side / 2).Hidden();

    /// <param name="endPosition">Asked for during the flight, since the counter may still be coming on screen.</param>
    public void Effect(FinanceType type, Vector2 startPosition, Vector2 middlePosition, Func<Vector2> endPosition, Action landed)
    {
        (Picture, Offset, Scale, Active) = (UiFinanceInformation.IconOf(type), startPosition, Vector2.Zero, true);
        new Sequence(this)
            .Append(this.OffsetTo(middlePosition, Rng.Range(0.2f, 0.25f)))
            .Join(this.ScaleTo(1, 0.2f).SetEase(Ease.OutBack))
            .AppendInterval(HoldSeconds)
            .Append(Tween.Value(this, 0, 1, Rng.Range(0.4f, 0.45f), FlyHome).SetEase(Ease.InCubic))
            .InRealTime()
            .OnComplete(landed + (() => Active = false));

        void FlyHome(float t) => Offset = Vector2.Lerp(middlePosition, endPosition(), t);
    }
}
