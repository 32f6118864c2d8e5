/*
 * Builds tweens on Tween.To with the transform's object as owner; the getter is read when the
 * tween first shows, not when it is made, so a delayed or sequenced tween starts from the value
 * held then.
 */
namespace Rummage.Engine.Tweens;

/// <summary>Tweens of a transform. They belong to its scene object.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        // Works on the world position, whereas ScaleTo and RotateTo change local values.
        public Tween MoveTo(Vector3 world, float seconds) =>
            Tween.To(
                transform.Object, () => transform.Position, value => transform.Position = value, world, seconds, Vector3.Lerp);

        public Tween ScaleTo(Vector3 local, float seconds) => Tween.To(
            transform.Object, () => transform.LocalScale, to => transform.LocalScale = to, local, seconds, Vector3.Lerp);

        public Tween RotateTo(Quaternion local, float seconds) => Tween.To(
            transform.Object, () => transform.LocalRotation, to => transform.LocalRotation = to, local, seconds,
            Quaternion.Slerp);
    }
}
