namespace Twinsight.Engine.UI;

/// <summary>Fades a graphic's colour towards the tint of a control's state.</summary>
/// <remarks>
/// The graphic's own colour is the base the tint multiplies. If something else changed the colour since the last
/// tint (game code greying a button), that colour becomes the new base, so the tint never undoes it.
/// </remarks>
internal sealed class ColorTintTransition
{
    private Graphic? target;
    private Color baseColor;
    private Color lastShown;
    private Color from;
    private Color to;
    private float elapsed;
    private float duration;

    public bool IsFading => Object.IsAlive(target) && elapsed < duration;

    public void Show(Graphic? graphic, Color tint, float fadeSeconds, bool instant)
    {
        if (!Object.IsAlive(graphic)) { target = null; return; }
        if (!ReferenceEquals(target, graphic) || graphic!.color != lastShown)
        {
            target = graphic;
            baseColor = graphic!.color;
        }
        from = graphic.color;
        to = baseColor * tint;
        elapsed = 0f;
        duration = instant ? 0f : fadeSeconds;
        if (duration <= 0f) Apply(to);
        else lastShown = from;
    }

    public void Tick(float dt)
    {
        if (!IsFading) return;
        elapsed += dt;
        Apply(Color.Lerp(from, to, elapsed / duration));
    }

    /// <summary>Puts the untinted colour back (the control is going away or changed its look).</summary>
    public void Restore()
    {
        if (Object.IsAlive(target) && target!.color == lastShown) target.color = baseColor;
        target = null;
        elapsed = duration = 0f;
    }

    private void Apply(Color c)
    {
        target!.color = c;
        lastShown = c;
    }
}
