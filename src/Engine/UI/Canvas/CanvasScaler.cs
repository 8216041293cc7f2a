namespace Twinsight.Engine.UI;

/// <summary>Sets its canvas's scale factor from the screen size, so layouts made for one resolution fit any window.</summary>
public sealed class CanvasScaler : UIBehaviour
{
    private ScaleMode modeValue = ScaleMode.ConstantPixelSize;
    private Vector2 referenceResolutionValue = new(800, 600);
    private ScreenMatchMode matchModeValue = ScreenMatchMode.MatchWidthOrHeight;
    private float matchValue;
    private float constantScaleValue = 1f;
    private float referencePixelsPerUnitValue = 100f;

    public ScaleMode uiScaleMode { get => modeValue; set { modeValue = value; Handle(); } }

    /// <summary>The resolution the layout was designed for.</summary>
    public Vector2 referenceResolution
    {
        get => referenceResolutionValue;
        set
        {
            if (!(value.x > 0) || !(value.y > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "The reference resolution must be positive on both axes");
            referenceResolutionValue = value;
            Handle();
        }
    }

    public ScreenMatchMode screenMatchMode { get => matchModeValue; set { matchModeValue = value; Handle(); } }

    /// <summary>0 matches the width, 1 the height, values between blend the two.</summary>
    public float matchWidthOrHeight { get => matchValue; set { matchValue = Mathf.Clamp01(value); Handle(); } }

    /// <summary>The factor used by <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get => constantScaleValue; set { constantScaleValue = Math.Max(0.01f, value); Handle(); } }

    public float referencePixelsPerUnit { get => referencePixelsPerUnitValue; set { referencePixelsPerUnitValue = value; Handle(); } }

    /// <summary>The scale factor this scaler gives a screen of the given size.</summary>
    public float ComputeScaleFactor(Vector2 screenSize)
    {
        switch (modeValue)
        {
            case ScaleMode.ScaleWithScreenSize:
                if (!(screenSize.x > 0) || !(screenSize.y > 0)) return 1f;
                var sx = screenSize.x / referenceResolutionValue.x;
                var sy = screenSize.y / referenceResolutionValue.y;
                return matchModeValue switch
                {
                    // Blending in log space makes halfway between a 2x wider and 2x taller screen exactly 1.
                    ScreenMatchMode.MatchWidthOrHeight => MathF.Pow(2, Mathf.LerpUnclamped(MathF.Log2(sx), MathF.Log2(sy), matchValue)),
                    ScreenMatchMode.Expand => Math.Min(sx, sy),
                    ScreenMatchMode.Shrink => Math.Max(sx, sy),
                    _ => 1f,
                };
            case ScaleMode.ConstantPhysicalSize:
                return Screen.dpi / 96f;
            default:
                return constantScaleValue;
        }
    }

    protected override void OnEnable() => Handle();

    protected override void OnDisable()
    {
        var c = GetComponent<Canvas>();
        if (c is not null && c.isActiveAndEnabled) c.scaleFactor = 1f;
    }

    protected internal override void OnCanvasHierarchyChanged() => Handle();

    /// <summary>Applies the factor for the current screen (runs on enable, on changes and before each frame's layout).</summary>
    internal void Handle()
    {
        if (owner is null || !isActiveAndEnabled) return;
        var c = GetComponent<Canvas>();
        if (c is null || !c.isActiveAndEnabled || !c.isRootCanvas) return;
        var screen = UIHost.Renderer.ScreenSize;
        var s = ComputeScaleFactor(new Vector2(screen.x, screen.y));
        c.referencePixelsPerUnit = referencePixelsPerUnitValue;
        if (s > 0 && c.scaleFactor != s) c.scaleFactor = s;
    }
}
