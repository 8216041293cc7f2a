namespace Twinsight.Engine.UI;

/// <summary>Base of everything a canvas draws: a coloured mesh over the rect, rebuilt only when marked dirty.</summary>
/// <remarks>
/// Subclasses build their mesh in <see cref="OnPopulateMesh"/>; mesh modifiers on the same object change it afterwards.
/// The canvas keeps a screen-space copy of the mesh, refreshed only when the mesh or the transform changed.
/// </remarks>
public abstract class Graphic : UIBehaviour, ICanvasElement
{
    private Color colorValue = Color.white;
    private Material? materialValue;
    private bool raycastTargetValue = true;

    [NonSerialized] private readonly UIMesh localMesh = new();
    [NonSerialized] internal readonly UIMesh screenMesh = new();
    [NonSerialized] internal Rect screenBounds;
    [NonSerialized] internal int screenMeshHeight = -1;
    [NonSerialized] internal int drawVersion;
    [NonSerialized] private bool verticesDirty = true;
    [NonSerialized] private bool materialDirty = true;
    [NonSerialized] private CanvasRenderer? rendererState;

    /// <summary>Tint multiplied into every vertex.</summary>
    public virtual Color color
    {
        get => colorValue;
        set
        {
            if (colorValue == value) return;
            colorValue = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The material set on this graphic, or the host's default UI material.</summary>
    public virtual Material material
    {
        get => materialValue ?? defaultMaterial;
        set
        {
            if (ReferenceEquals(materialValue, value)) return;
            materialValue = value;
            SetMaterialDirty();
        }
    }

    /// <summary>The shared "UI/Default" material of this host.</summary>
    public virtual Material defaultMaterial => UIHost.UI.DefaultMaterial;

    /// <summary>The material the canvas draws with.</summary>
    public virtual Material materialForRendering => material;

    /// <summary>Texture the mesh samples; null draws plain vertex colour.</summary>
    public virtual Texture2D? mainTexture => null;

    /// <summary>Whether pointer raycasts can hit this graphic.</summary>
    public bool raycastTarget
    {
        get => raycastTargetValue;
        set => raycastTargetValue = value;
    }

    /// <summary>Skip drawing while the colour is fully transparent.</summary>
    public bool cullTransparentMesh { get; set; }

    /// <summary>Draw order within its canvas in the last frame (hierarchy order); -1 if it was not drawn.</summary>
    public int depth => canvasRenderer.absoluteDepth;

    public RectTransform rectTransform => EnsureRectTransform();

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas? canvas => Canvas.FindFor(transform);

    /// <summary>Culling, clipping and depth of this graphic as the canvas last drew it.</summary>
    public CanvasRenderer canvasRenderer => rendererState ??= new CanvasRenderer(this);

    /// <summary>The mesh of the last rebuild in local space (throws while stale).</summary>
    public UIMesh mesh => localMesh;

    /// <summary>The mesh in screen pixels (top-left origin) as last drawn.</summary>
    public UIMesh screenSpaceMesh => screenMesh;

    public bool IsVerticesDirty => verticesDirty;

    public bool IsMaterialDirty => materialDirty;

    /// <summary>Marks layout, mesh and material dirty.</summary>
    public virtual void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
        SetMaterialDirty();
    }

    /// <summary>Queues the layout root above this graphic for the frame's layout rebuild.</summary>
    public virtual void SetLayoutDirty()
    {
        if (!IsActive()) return;
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    /// <summary>Queues a mesh rebuild for this frame.</summary>
    public virtual void SetVerticesDirty()
    {
        if (!IsActive()) return;
        verticesDirty = true;
        UIHost.UI.Updates.TryRegisterForGraphicRebuild(this);
    }

    /// <summary>Queues a material update for this frame.</summary>
    public virtual void SetMaterialDirty()
    {
        if (!IsActive()) return;
        materialDirty = true;
        UIHost.UI.Updates.TryRegisterForGraphicRebuild(this);
    }

    /// <summary>Rebuilds the mesh and material now if they are dirty (the registry calls it in the graphic phase).</summary>
    public virtual void Rebuild(CanvasUpdate update)
    {
        if (update != CanvasUpdate.PreRender || IsDestroyed) return;
        if (verticesDirty)
        {
            UpdateGeometry();
            verticesDirty = false;
        }
        if (materialDirty)
        {
            UpdateMaterial();
            materialDirty = false;
        }
    }

    public virtual void LayoutComplete() { }

    public virtual void GraphicUpdateComplete() { }

    /// <summary>This graphic's own hit test: is the screen point (pixels, bottom-left origin) on it, and do the raycast
    /// filters on its object (<see cref="ICanvasRaycastFilter"/>) let it take the point?</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        if (!isActiveAndEnabled || !RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint)) return false;
        foreach (var filter in gameObject.GetComponents<ICanvasRaycastFilter>())
        {
            if (filter is Behaviour { isActiveAndEnabled: false }) continue;
            if (!filter.IsRaycastLocationValid(screenPoint, null)) return false;
        }
        return true;
    }

    /// <summary>False when a canvas group above turns raycasts off.</summary>
    public bool IsRaycastableUnderGroups() => CanvasGroup.AllowsRaycasts(transform);

    /// <summary>The rect the masks above this graphic clip it to, in screen pixels (bottom-left origin); false if unclipped.</summary>
    public bool TryGetEffectiveClipRect(out Rect screenRect)
    {
        if (this is MaskableGraphic { maskable: false })
        {
            screenRect = default;
            return false;
        }
        return ClipUtility.TryGetClipRect(transform, out screenRect);
    }

    /// <summary>Everything a raycaster checks: active, a raycast target, inside its clip, not blocked by groups, and its own hit test.</summary>
    public bool IsHitBy(Vector2 screenPoint)
    {
        if (!raycastTargetValue || !isActiveAndEnabled || canvasRenderer.cull) return false;
        if (TryGetEffectiveClipRect(out var clip) && !clip.Contains(screenPoint)) return false;
        return IsRaycastableUnderGroups() && Raycast(screenPoint);
    }

    /// <summary>Builds the mesh: by default one quad over the rect in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh)
    {
        var r = rectTransform.rect;
        vh.Clear();
        vh.AddQuad(r.min, r.max, colorValue, Vector2.zero, Vector2.one);
    }

    /// <summary>Rebuilds the local mesh through <see cref="OnPopulateMesh"/> and the mesh modifiers.</summary>
    protected virtual void UpdateGeometry()
    {
        var ui = UIHost.UI;
        var vh = ui.SharedVertexHelper;
        vh.Clear();
        var r = rectTransform.rect;
        if (r.width >= 0 && r.height >= 0) OnPopulateMesh(vh);
        var comps = gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IMeshModifier m && LayoutRebuilder.IsEnabled(comps[i])) m.ModifyMesh(vh);
        }
        vh.FillMesh(localMesh);
        vh.Clear();
        screenMesh.Invalidate();
        drawVersion++;
        ui.CountMeshBuilt();
    }

    protected virtual void UpdateMaterial() => drawVersion++;

    protected override void OnEnable()
    {
        EnsureRectTransform();
        UIHost.UI.Graphics.MarkStructureChanged();
        SetAllDirty();
    }

    protected override void OnDisable()
    {
        var ui = UIHost.UI;
        ui.Updates.Unregister(this);
        ui.Graphics.MarkStructureChanged();
        canvasRenderer.absoluteDepth = -1;
        // The parent layout loses a child.
        if (transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnDestroy()
    {
        if (owner is not null) UIHost.UI.Updates.Unregister(this);
    }

    protected internal override void OnTransformChanged()
    {
        screenMesh.Invalidate();
    }

    protected internal override void OnTransformParentChanged()
    {
        if (!IsActive()) return;
        UIHost.UI.Graphics.MarkStructureChanged();
        SetAllDirty();
    }

    protected internal override void OnRectTransformDimensionsChange()
    {
        if (!IsActive()) return;
        SetVerticesDirty();
        // While the layout runs it is the one resizing us; asking it again would be refused.
        if (!UIHost.UI.Updates.IsRebuildingLayout) SetLayoutDirty();
    }

    protected internal override void OnCanvasHierarchyChanged()
    {
        if (!IsActive()) return;
        UIHost.UI.Graphics.MarkStructureChanged();
        SetVerticesDirty();
    }

    /// <summary>Something that changes how the graphic is drawn but not its mesh (alpha, culling).</summary>
    internal void MarkDrawChanged() => drawVersion++;

    private protected RectTransform EnsureRectTransform()
    {
        if (transform is RectTransform rt) return rt;
        return (RectTransform)gameObject.AddComponent(typeof(RectTransform));
    }
}
