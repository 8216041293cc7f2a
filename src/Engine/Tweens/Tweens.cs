namespace Twinsight.Engine.Tweens;

/// <summary>Makes and controls tweens on the current host.</summary>
public static class Tweens
{
    private static TweenManager Manager => EngineHost.Current.Tweens;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(getter, setter, endValue, duration, Mathf.LerpUnclamped, static (a, b) => a + b));

    /// <summary>Tweens an integer; values in between are rounded.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Add(new Tweener<int>(getter, setter, endValue, duration, static (a, b, t) => (int)MathF.Round(a + (b - a) * t), static (a, b) => a + b));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, endValue, duration, Vector2.LerpUnclamped, static (a, b) => a + b));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, endValue, duration, Vector3.LerpUnclamped, static (a, b) => a + b));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new Tweener<Color>(getter, setter, endValue, duration, LerpColor, static (a, b) => a + b));

    /// <summary>Types a text out: the new text replaces the old one character by character (markup tags appear whole).</summary>
    /// <remarks>Relative, the new text is typed on after the current one.</remarks>
    public static Tweener<string> To(Func<string> getter, Action<string> setter, string endValue, float duration) =>
        Add(new Tweener<string>(() => getter() ?? string.Empty, setter, endValue ?? string.Empty, duration,
            static (from, to, t) => TypedText.Reveal(from, to, (int)MathF.Round(TypedText.VisibleLength(to) * Math.Clamp(t, 0f, 1f))),
            static (a, b) => a + b)
        { ease = Ease.Linear });

    /// <summary>Moves a value through points: a path that starts at the current value and runs through the waypoints.</summary>
    public static PathTween ToPath(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration,
        PathType pathType = PathType.Linear, int resolution = 10) =>
        Add(new PathTween(getter, setter, waypoints, duration, pathType, resolution));

    /// <summary>Calls <paramref name="onUpdate"/> with a value going from one number to another.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate)
    {
        var value = from;
        return To(() => value, v => { value = v; onUpdate(v); }, to, duration);
    }

    /// <summary>Calls back once after a delay; on real time unless told otherwise.</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var s = Sequence();
        s.AppendInterval(delay).AppendCallback(callback);
        s.ignoreTimeScale = ignoreTimeScale;
        return s;
    }

    /// <summary>An empty timeline to append tweens and callbacks to.</summary>
    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static int Complete(object targetOrId) => Manager.Complete(targetOrId);

    public static int Pause(object targetOrId) => Manager.Pause(targetOrId);

    public static int Play(object targetOrId) => Manager.Play(targetOrId);

    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) => Manager.IsTweening(targetOrId, alsoCheckIfIsPlaying);

    internal static T Add<T>(T tween) where T : Tween => Manager.Add(tween);

    private static Color LerpColor(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
