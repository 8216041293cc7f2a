namespace Twinsight.Engine.UI;

/// <summary>The root of a drawn UI tree: it sorts against other canvases and maps its tree onto the screen.</summary>
/// <remarks>
/// A root canvas in screen space sizes its rect to the screen divided by <see cref="scaleFactor"/> and scales itself
/// by the factor, so world space under it is screen pixels (origin bottom-left). A nested canvas draws with its root
/// unless <see cref="overrideSorting"/> gives it a sorting order of its own.
/// </remarks>
public sealed class Canvas : UIBehaviour
{
    private RenderMode renderModeValue = RenderMode.ScreenSpaceOverlay;
    private int sortingOrderValue;
    private bool overrideSortingValue;
    private float scaleFactorValue = 1f;
    private bool coveredValue;

    [NonSerialized] internal readonly CanvasBatcher Batcher = new();
    [NonSerialized] internal long RegistrationSequence;

    public RenderMode renderMode
    {
        get => renderModeValue;
        set
        {
            renderModeValue = value;
            FitToScreen();
        }
    }

    /// <summary>Canvases draw in ascending sorting order; a nested canvas without override sorting reports its root's.</summary>
    public int sortingOrder
    {
        get => overrideSortingValue || isRootCanvas ? sortingOrderValue : ParentCanvas()!.sortingOrder;
        set => sortingOrderValue = value;
    }

    /// <summary>On a nested canvas: draw separately with its own sorting order.</summary>
    public bool overrideSorting
    {
        get => overrideSortingValue;
        set
        {
            if (overrideSortingValue == value) return;
            overrideSortingValue = value;
            if (owner is not null) UIHost.UI.Graphics.MarkStructureChanged();
        }
    }

    /// <summary>True while something drawn above hides the whole screen: the canvas, and every canvas nested in it, is
    /// neither drawn nor hit by the pointer. Its objects keep running and its graphics still rebuild when they change,
    /// so it shows as it stands the frame it is uncovered. Meant for a root canvas or one that sorts on its own.</summary>
    public bool covered
    {
        get => coveredValue;
        set
        {
            if (coveredValue == value) return;
            coveredValue = value;
            if (owner is not null) UIHost.UI.Graphics.MarkStructureChanged();
        }
    }

    /// <summary>True when this canvas or one above it is <see cref="covered"/>.</summary>
    public bool isCoveredInHierarchy
    {
        get
        {
            for (var c = this; c is not null; c = c.ParentCanvas())
                if (c.coveredValue) return true;
            return false;
        }
    }

    /// <summary>Screen pixels per canvas unit; nested canvases report their root's.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? scaleFactorValue : rootCanvas.scaleFactor;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The scale factor must be a positive number");
            scaleFactorValue = value;
            FitToScreen();
        }
    }

    /// <summary>Sprite pixels per canvas unit at scale 1 (sprites of this many pixels per unit show at their pixel size).</summary>
    public float referencePixelsPerUnit { get; set; } = 100f;

    public bool isRootCanvas => ParentCanvas() is null;

    /// <summary>The topmost enabled canvas above this one (itself when it is a root).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas() is { } p) c = p;
            return c;
        }
    }

    public RectTransform rectTransform => (RectTransform)(transform as RectTransform ?? gameObject.AddComponent(typeof(RectTransform)));

    /// <summary>The screen area the canvas covers, in pixels.</summary>
    public Rect pixelRect
    {
        get
        {
            var s = UIHost.Renderer.ScreenSize;
            return new Rect(0, 0, s.x, s.y);
        }
    }

    /// <summary>The nearest enabled canvas on or above a transform.</summary>
    public static Canvas? FindFor(Transform? t)
    {
        for (; t is not null; t = t.parentTransform)
        {
            if (t.owner is null) continue;
            var comps = t.owner.components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Canvas c && c.isActiveAndEnabled) return c;
            }
        }
        return null;
    }

    internal Canvas? ParentCanvas() => owner is null ? null : FindFor(transform.parentTransform);

    protected override void OnEnable()
    {
        _ = rectTransform;
        UIHost.UI.AddCanvas(this);
        FitToScreen();
        BroadcastDown(gameObject, static b => b.OnCanvasHierarchyChanged());
    }

    protected override void OnDisable()
    {
        UIHost.UI.RemoveCanvas(this);
        BroadcastDown(gameObject, static b => b.OnCanvasHierarchyChanged());
    }

    protected internal override void OnTransformParentChanged()
    {
        if (!IsActive()) return;
        UIHost.UI.Graphics.MarkStructureChanged();
        FitToScreen();
        BroadcastDown(gameObject, static b => b.OnCanvasHierarchyChanged());
    }

    /// <summary>Places a root screen-space canvas over the whole screen at its scale factor; changes nothing when already placed.</summary>
    internal void FitToScreen()
    {
        if (owner is null || !isActiveAndEnabled || renderModeValue == RenderMode.WorldSpace || !isRootCanvas) return;
        var screen = UIHost.Renderer.ScreenSize;
        var rt = rectTransform;
        var s = scaleFactorValue;
        var size = new Vector2(screen.x / s, screen.y / s);
        var half = new Vector2(0.5f, 0.5f);
        if (!Same(rt.pivot, half)) rt.pivot = half;
        if (!Same(rt.sizeDelta, size) || !Same(rt.anchorMin, rt.anchorMax)) { rt.anchorMax = rt.anchorMin; rt.sizeDelta = size; }
        var scale = new Vector3(s, s, s);
        if (rt.localScale != scale) rt.localScale = scale;
        if (rt.localRotation != Quaternion.identity) rt.localRotation = Quaternion.identity;
        var centre = new Vector3(screen.x / 2f, screen.y / 2f, 0);
        if ((rt.position - centre).sqrMagnitude > 1e-6f) rt.position = centre;
    }

    private static bool Same(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;
}
