/*
 * Each method gives Tween.To a getter, a setter and the matching Lerp for one property. Flatten
 * reads these properties but Measure and Place don't, so a running tween never shifts the
 * neighbours.
 */
namespace Rummage.Engine.Ui;

/// <summary>Tweens of a widget. They run in real time, so that screens keep moving while the game is paused.</summary>
public static class WidgetTweens
{
    extension(Widget widget)
    {
        public Tween FadeTo(float alpha, float seconds) =>
            Tween.To(widget, () => widget.Alpha, value => widget.Alpha = value, alpha, seconds, float.Lerp).InRealTime();

        public Tween ScaleTo(float scale, float seconds) => widget.ScaleTo(new Vector2(scale), seconds);

        public Tween ScaleTo(Vector2 scale, float seconds) =>
            Tween.To(widget, () => widget.Scale, value => widget.Scale = value, scale, seconds, Vector2.Lerp).InRealTime();

        // Offset comes on top of the layout, so a target of zero brings the widget back to its
        // laid-out place.
        public Tween OffsetTo(Vector2 offset, float seconds) =>
            Tween.To(widget, () => widget.Offset, value => widget.Offset = value, offset, seconds, Vector2.Lerp).InRealTime();

        // Degrees are blended as plain numbers, not by the shorter way round: 350 to 10 turns back
        // through 340 degrees.
        public Tween RotateTo(float degrees, float seconds) =>
            Tween.To(widget, () => widget.Rotation, value => widget.Rotation = value, degrees, seconds, float.Lerp).InRealTime();
    }
}
