namespace Rummage.Theme;

/// <summary>The movements that screens share. Each first stops the widget's other tweens, and all run in real time.</summary>
public static class Motion
{
    extension(Widget widget)
    {
        /// <summary>Shows it, springing up from nothing.</summary>
        public Tween PopIn(float delay = 0)
        {
            widget.Rest();
            (widget.Active, widget.Scale) = (true, Vector2.Zero);
            return widget.ScaleTo(1, 0.35f).SetEase(Ease.OutBack, 2.2f).SetDelay(delay);
        }

        /// <summary>Swells and settles: something has changed.</summary>
        public Tween Punch(float strength = 0.2f, float seconds = 0.3f) =>
            widget.Play(seconds, t => widget.Scale = new Vector2(1 + strength * MathF.Sin(t * MathF.PI * 2) * (1 - t) * 1.4f));

        /// <summary>Shakes its head: that can't be done.</summary>
        public Tween Shake() =>
            widget.Play(0.4f, t => widget.Offset = new Vector2(16 * MathF.Sin(t * MathF.Tau * 3) * (1 - t), 0));

        /// <summary>Breathes without end: this is the thing to tap.</summary>
        public Tween Pulse(float strength = 0.05f) =>
            widget.Play(1.3f, t => widget.Scale = new Vector2(1 + strength * (1 - MathF.Cos(t * MathF.Tau)) / 2)).SetLoops(-1);

        /// <summary>Floats up and down without end.</summary>
        public Tween Bob(float height = 12, float seconds = 2.4f) =>
            widget.Play(seconds, t => widget.Offset = new Vector2(0, -height * MathF.Sin(t * MathF.Tau))).SetLoops(-1);

        /// <summary>Rattles now and then without end: something is waiting inside.</summary>
        public Tween Wobble() =>
            widget.Play(1.8f, t => widget.Rotation = 9 * MathF.Sin(t * 50) * Math.Max(1 - t * 2.4f, 0)).SetLoops(-1);

        /// <summary>Ends any of these movements.</summary>
        public void Rest()
        {
            widget.KillTweens();
            (widget.Scale, widget.Offset, widget.Rotation) = (Vector2.One, Vector2.Zero, 0);
        }

        private Tween Play(float seconds, Action<float> pose)
        {
            widget.KillTweens();
            return Tween.Value(widget, 0, 1, seconds, pose).SetEase(Ease.Linear).InRealTime();
        }
    }
}
