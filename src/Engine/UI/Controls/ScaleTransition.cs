namespace Twinsight.Engine.UI;

/// <summary>Eases a transform's scale towards a factor of its resting scale (a pressed button shrinks a little).</summary>
internal sealed class ScaleTransition
{
    private Transform? target;
    private Vector3 restingScale;
    private Vector3 lastShown;
    private Vector3 from;
    private Vector3 to;
    private float elapsed;
    private float duration;

    public bool IsMoving => Object.IsAlive(target) && elapsed < duration;

    public void Show(Transform? transform, float factor, float seconds, bool instant)
    {
        if (!Object.IsAlive(transform)) { target = null; return; }
        // Someone else set the scale (a tween, the layout): that is the new resting scale.
        if (!ReferenceEquals(target, transform) || transform!.localScale != lastShown)
        {
            target = transform;
            restingScale = transform!.localScale;
        }
        from = transform.localScale;
        to = restingScale * factor;
        elapsed = 0f;
        duration = instant ? 0f : seconds;
        if (duration <= 0f) Apply(to);
        else lastShown = from;
    }

    public void Tick(float dt)
    {
        if (!IsMoving) return;
        elapsed += dt;
        Apply(Vector3.Lerp(from, to, elapsed / duration));
    }

    public void Restore()
    {
        if (Object.IsAlive(target) && target!.localScale == lastShown) target.localScale = restingScale;
        target = null;
        elapsed = duration = 0f;
    }

    private void Apply(Vector3 s)
    {
        target!.localScale = s;
        lastShown = s;
    }
}
