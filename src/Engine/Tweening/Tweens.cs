using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tweening;

/// <summary>Starts tweens in the current world (its <see cref="TweenSystem"/> is added on first use).
/// Every tween counts scaled game time unless <see cref="Tween.SetRealTime"/> is called, eases out-quad
/// unless told otherwise, and ends silently when its object is destroyed.</summary>
public static class Tweens
{
    static TweenSystem System => TweenSystem.Of(World.Require());

    public static Tween MoveLocal(Transform transform, Vector3 target, float duration)
    {
        var from = transform.LocalPosition;
        return Start(transform, transform.GameObject, TweenProperty.LocalPosition, duration,
            t => transform.LocalPosition = Vector3.Lerp(from, target, t));
    }

    public static Tween MoveLocalX(Transform transform, float x, float duration) => MoveAxis(transform, 0, x, duration);
    public static Tween MoveLocalY(Transform transform, float y, float duration) => MoveAxis(transform, 1, y, duration);
    public static Tween MoveLocalZ(Transform transform, float z, float duration) => MoveAxis(transform, 2, z, duration);

    /// <summary>Turns the local rotation the shortest way to the target.</summary>
    public static Tween RotateLocal(Transform transform, Quaternion target, float duration)
    {
        var from = transform.LocalRotation;
        // Slerp takes the short arc only when both quaternions lie in the same hemisphere.
        if (Quaternion.Dot(from, target) < 0) target = -target;
        return Start(transform, transform.GameObject, TweenProperty.LocalRotation, duration,
            t => transform.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(from, target, t)));
    }

    /// <summary>Turns to local Euler angles in degrees (roll Z, pitch X, yaw Y), the shortest way.</summary>
    public static Tween RotateLocal(Transform transform, Vector3 eulerDegrees, float duration)
    {
        const float rad = MathF.PI / 180f;
        var q = Quaternion.CreateFromYawPitchRoll(eulerDegrees.Y * rad, eulerDegrees.X * rad, eulerDegrees.Z * rad);
        return RotateLocal(transform, q, duration);
    }

    public static Tween Fill(Image image, float amount, float duration)
    {
        float from = image.FillAmount;
        return Start(image, image.GameObject, TweenProperty.Fill, duration, t => image.FillAmount = from + (amount - from) * t);
    }

    public static Tween Alpha(Image image, float alpha, float duration)
    {
        float from = image.Alpha;
        return Start(image, image.GameObject, TweenProperty.Alpha, duration, t => image.Alpha = from + (alpha - from) * t);
    }

    public static Tween Alpha(Text text, float alpha, float duration)
    {
        float from = text.Alpha;
        return Start(text, text.GameObject, TweenProperty.Alpha, duration, t => text.Alpha = from + (alpha - from) * t);
    }

    public static Tween FieldOfView(Camera camera, float degrees, float duration)
    {
        float from = camera.FieldOfView;
        return Start(camera, camera.GameObject, TweenProperty.FieldOfView, duration, t => camera.FieldOfView = from + (degrees - from) * t);
    }

    /// <summary>Any float through a setter. Pass the object it belongs to so that destroying that object
    /// ends the tween, and so that KillTweensOf finds it.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> setter, GameObject? owner = null) =>
        Start(owner ?? (object)setter, owner, TweenProperty.Value, duration, t => setter(from + (to - from) * t));

    public static int KillTweensOf(object target) => World.Current?.GetSystem<TweenSystem>()?.KillTweensOf(target) ?? 0;

    public static bool IsTweening(object target) => World.Current?.GetSystem<TweenSystem>()?.IsTweening(target) ?? false;

    static Tween MoveAxis(Transform transform, int axis, float value, float duration)
    {
        float from = transform.LocalPosition[axis];
        var property = (TweenProperty)((int)TweenProperty.LocalPositionX + axis);
        return Start(transform, transform.GameObject, property, duration, t =>
        {
            var p = transform.LocalPosition;
            p[axis] = from + (value - from) * t;
            transform.LocalPosition = p;
        });
    }

    static Tween Start(object target, GameObject? owner, TweenProperty property, float duration, Action<float> apply) =>
        System.Add(new Tween(target, owner, property, duration, apply));
}
