namespace Twinsight.Engine.Tweens;

/// <summary>A tween of one value through a getter and a setter.</summary>
/// <remarks>The getter is read once, when the tween starts; every frame after that only the setter is called.</remarks>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, T>? add;
    private T endValue;
    private bool isFrom;
    private T? fromOrigin;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate, Func<T, T, T>? add)
        : base(duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.endValue = endValue;
        this.interpolate = interpolate;
        this.add = add;
    }

    /// <summary>The value read when the tween started.</summary>
    public T? startValue { get; private set; }

    /// <summary>Where the tween ends (after relative or from values were resolved, once it started).</summary>
    public T endValueResolved { get; private set; } = default!;

    /// <summary>Blends start and end by eased progress; shakes and punches replace it with an offset from the start.</summary>
    internal Func<T, T, float, T> interpolate;

    /// <summary>Adjusts the end once the start is known (rotations pick the short way round here).</summary>
    internal Func<T, T, T>? resolveEnd;

    /// <summary>Plays from the given value to the current one instead; the target jumps to the given value at once.</summary>
    public Tweener<T> From()
    {
        if (started) return this;
        isFrom = true;
        try
        {
            // The value to come back to is the one before the jump.
            fromOrigin = getter();
            if (!isRelative) setter(endValue);
        }
        catch (Exception e) { Debug.LogException(e); }
        return this;
    }

    /// <summary>Changes where a tween that has not started yet will end.</summary>
    public Tweener<T> ChangeEndValue(T newEnd)
    {
        if (!started) endValue = newEnd;
        else endValueResolved = newEnd;
        return this;
    }

    protected override void Startup()
    {
        var current = isFrom && !isRelative ? fromOrigin! : getter();
        T start;
        T end;
        if (isFrom)
        {
            start = isRelative && add is not null ? add(current, endValue) : endValue;
            end = current;
        }
        else
        {
            start = current;
            end = isRelative && add is not null ? add(current, endValue) : endValue;
        }
        if (resolveEnd is not null) end = resolveEnd(start, end);
        startValue = start;
        endValueResolved = end;
    }

    protected override void ApplyLoop(int loopIndex, float loopTime)
    {
        setter(interpolate(startValue!, endValueResolved, EasedFraction(loopTime)));
    }
}
