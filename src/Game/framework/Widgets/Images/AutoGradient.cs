using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Images;

/// <summary>A colour gradient that keeps turning by itself.</summary>
public class AutoGradient : UIGradient
{
    public bool IsAutoRotate = true;

    /// <summary>Degrees per second of game time.</summary>
    public float RotateSpeed = 20f;

    protected override void Update()
    {
        // The angle grows without wrapping; the gradient reads it through its cosine and sine.
        if (IsAutoRotate) angle += RotateSpeed * Time.deltaTime;
    }
}
