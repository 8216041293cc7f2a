/*
 * Animates a transform by handing lambdas that read and write one of its properties to Tweens.To
 * or Tweens.ToPath. The start value is read when the tween starts, not when the shortcut is
 * called, so chained moves in a sequence continue from each other. Plain moves and scales use the
 * tween as it comes, while punch, shake and Fast rotation replace its resolveEnd or interpolate
 * hook before returning it. The transform is set as the target, and DOKill passes that same
 * component to Tweens.Kill.
 */
namespace Twinsight.Engine.Tweens;

/// <summary>Tween shortcuts on transforms: position, scale, rotation, paths, punch and shake. Each tween targets the transform.</summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Every write reads the current position and replaces only x, so DOMoveX and DOMoveY can run
    /// together on one transform. DOMove writes the whole vector and would overwrite them.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.position.x, x => { var p = t.position; p.x = x; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.position.y, y => { var p = t.position; p.y = y; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Same read-then-replace as DOMoveX, but in the parent's space, so the motion follows a moving
    /// parent.
    /// </summary>
    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localPosition.x, x => { var p = t.localPosition; p.x = x; t.localPosition = p; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localPosition.y, y => { var p = t.localPosition; p.y = y; t.localPosition = p; }, endValue, duration).SetTarget(t);

    /// <summary>Scales evenly on all three axes.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue, endValue, endValue), duration);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Leaves y and z at whatever was last written to them.
    /// </summary>
    public static Tweener<float> DOScaleX(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localScale.x, x => { var s = t.localScale; s.x = x; t.localScale = s; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOScaleY(this Transform t, float endValue, float duration) =>
        Tweens.To(() => t.localScale.y, y => { var s = t.localScale; s.y = y; t.localScale = s; }, endValue, duration).SetTarget(t);

    /// <summary>Turns to world Euler angles (degrees).</summary>
    public static Tweener<Vector3> DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, () => t.eulerAngles, e => t.rotation = Quaternion.Euler(e), endValue, duration, mode);

    /// <summary>Turns to local Euler angles (degrees).</summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(t, () => t.localEulerAngles, e => t.localRotation = Quaternion.Euler(e), endValue, duration, mode);

    /// <summary>Moves through world points, starting where the transform is.</summary>
    public static PathTween DOPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        Tweens.ToPath(() => t.position, v => t.position = v, path, duration, pathType, resolution).SetTarget(t);

    /// <summary>Moves through local points, starting where the transform is.</summary>
    public static PathTween DOLocalPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        Tweens.ToPath(() => t.localPosition, v => t.localPosition = v, path, duration, pathType, resolution).SetTarget(t);

    /// <summary>Kicks the scale by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        // Linear easing keeps the fraction given to Punch proportional to time; Punch applies its
        // own decay.
        var tween = Tweens.To(() => t.localScale, v => t.localScale = v, Vector3.zero, duration).SetTarget(t).SetEase(Ease.Linear);
        // Whatever end was passed in, the tween ends at the scale it started from.
        tween.resolveEnd = (start, _) => start;
        // With vibrato 10, f = 0.05 is the top of the first swing: sin(pi / 2) * 0.95, so a punch
        // of 0.2 adds 0.19 to the start scale.
        return Offset(tween, f => punch * ShakeCurves.Punch(f, vibrato, elasticity));
    }

    /// <summary>Shakes the position around where it is and ends there.</summary>
    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Each component of strength bounds the offset on its world axis; a zero component keeps that
    /// axis still.
    /// </summary>
    public static Tweener<Vector3> DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        // The random directions are drawn once, here, so loops and restarts replay the same shake.
        // Their number also comes from this duration: 0.5 seconds at vibrato 10 makes 5 steps.
        var shake = ShakeCurves.Shake(strength, duration, vibrato, randomness, fadeOut);
        var tween = Tweens.To(() => t.position, v => t.position = v, Vector3.zero, duration).SetTarget(t).SetEase(Ease.Linear);
        tween.resolveEnd = (start, _) => start;
        return Offset(tween, shake);
    }

    /// <summary>Kills the tweens of this component (a transform, a graphic ...); returns how many.</summary>
    public static int DOKill(this Component target, bool complete = false) => Tweens.Kill(target, complete);

    private static Tweener<Vector3> Offset(Tweener<Vector3> tween, Func<float, Vector3> offset)
    {
        // Ignores the end value and adds the offset to the start. Punch and Shake both return zero
        // at fractions 0 and 1, which is what brings the property back exactly.
        tween.interpolate = (start, _, f) => start + offset(f);
        return tween;
    }

    /// <summary>
    /// Interpolates Euler angles axis by axis, not quaternions. FastBeyond360 leaves the end angles
    /// alone, so going from 0 to 360 makes a full turn.
    /// </summary>
    private static Tweener<Vector3> Rotation(Transform t, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, RotateMode mode)
    {
        var tween = Tweens.To(getter, setter, endValue, duration).SetTarget(t);
        if (mode == RotateMode.Fast)
        {
            // The short way depends on the start angles, which are known only once the tween
            // starts, hence a hook. From 350 to 10 the turn is +20, so the end becomes 370 and the
            // tween does not run back through 340 degrees.
            tween.resolveEnd = (start, end) => new Vector3(
                start.x + DeltaAngle(start.x, end.x), start.y + DeltaAngle(start.y, end.y), start.z + DeltaAngle(start.z, end.z));
        }
        return tween;
    }

    // The signed turn from one angle to another the short way round, in (-180, 180].
    private static float DeltaAngle(float from, float to)
    {
        // The remainder keeps the sign of the difference and lies strictly between -360 and 360,
        // so one correction below is enough: 0 to 270 gives 270, then -90.
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        // Including -180 makes both half turns come out as +180, so they go the same way.
        if (d <= -180f) d += 360f;
        return d;
    }
}
