namespace Rummage.Economy.Chests;

/// <summary>Plays the opening of the chest that it sits on, and tells of its two moments.</summary>
public sealed class UiChestAnimListener : Component
{
    /// <summary>The lid bursts open.</summary>
    public Action? OnActiveEffect { get; init; }

    public Action? OnOpenCompleted { get; init; }

    /// <summary>The chest drops in, rattles harder and harder, crouches, and throws its lid back.</summary>
    public void Play()
    {
        var chest = (ChestDrawing)Object;
        chest.Rest();
        (chest.Openness, chest.Pivot, chest.Offset) = (0, new Anchor(0.5f, 0.9f), new Vector2(0, -1300));
        new Sequence(chest)
            .Append(chest.OffsetTo(Vector2.Zero, 0.55f).SetEase(Ease.OutBounce))
            .Append(Tween.Value(chest, 0, 1, 0.6f, t => chest.Rotation = 9 * t * MathF.Sin(t * 5 * MathF.Tau))
                .SetEase(Ease.Linear))
            .Append(chest.ScaleTo(new Vector2(1.14f, 0.82f), 0.14f))
            .AppendCallback(OnAnimEvent_ActiveEffect)
            .Append(Tween.Value(chest, 0, 1, 0.3f, t => chest.Openness = t).SetEase(Ease.OutBack))
            .Join(chest.ScaleTo(1, 0.3f).SetEase(Ease.OutBack, 4))
            .InRealTime()
            .OnComplete(OnAnimEvent_OpenCompleted);
    }

    public void OnAnimEvent_ActiveEffect() => OnActiveEffect?.Invoke();

    public void OnAnimEvent_OpenCompleted() => OnOpenCompleted?.Invoke();
}
