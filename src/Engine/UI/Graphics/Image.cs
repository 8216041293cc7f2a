namespace Twinsight.Engine.UI;

/// <summary>Draws a sprite: stretched, 9-sliced, tiled or partly filled.</summary>
public class Image : MaskableGraphic, ILayoutElement
{
    private Sprite? spriteValue;
    private Sprite? overrideSpriteValue;
    private Type typeValue = Type.Simple;
    private bool preserveAspectValue;
    private bool fillCenterValue = true;
    private FillMethod fillMethodValue = FillMethod.Radial360;
    private float fillAmountValue = 1f;
    private bool fillClockwiseValue = true;
    private int fillOriginValue;
    private float pixelsPerUnitMultiplierValue = 1f;

    /// <summary>How the sprite covers the rect.</summary>
    public enum Type { Simple = 0, Sliced = 1, Tiled = 2, Filled = 3 }

    /// <summary>How a filled image reveals its sprite as <see cref="fillAmount"/> grows.</summary>
    public enum FillMethod { Horizontal = 0, Vertical = 1, Radial90 = 2, Radial180 = 3, Radial360 = 4 }

    public enum OriginHorizontal { Left = 0, Right = 1 }

    public enum OriginVertical { Bottom = 0, Top = 1 }

    public enum Origin90 { BottomLeft = 0, TopLeft = 1, TopRight = 2, BottomRight = 3 }

    public enum Origin180 { Bottom = 0, Left = 1, Top = 2, Right = 3 }

    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    public Sprite? sprite
    {
        get => spriteValue;
        set
        {
            if (ReferenceEquals(spriteValue, value)) return;
            spriteValue = value;
            SetAllDirty();
        }
    }

    /// <summary>Shown instead of <see cref="sprite"/> while set (pressed or selected looks).</summary>
    public Sprite? overrideSprite
    {
        get => activeSprite;
        set
        {
            if (ReferenceEquals(overrideSpriteValue, value)) return;
            overrideSpriteValue = value;
            SetAllDirty();
        }
    }

    private Sprite? activeSprite => overrideSpriteValue is not null && !overrideSpriteValue.IsDestroyed ? overrideSpriteValue : spriteValue is { IsDestroyed: false } ? spriteValue : null;

    public Type type { get => typeValue; set { if (typeValue == value) return; typeValue = value; SetVerticesDirty(); } }

    /// <summary>Simple and filled images keep the sprite's aspect inside the rect.</summary>
    public bool preserveAspect { get => preserveAspectValue; set { if (preserveAspectValue == value) return; preserveAspectValue = value; SetVerticesDirty(); } }

    /// <summary>Sliced and tiled images draw the centre part too.</summary>
    public bool fillCenter { get => fillCenterValue; set { if (fillCenterValue == value) return; fillCenterValue = value; SetVerticesDirty(); } }

    public FillMethod fillMethod
    {
        get => fillMethodValue;
        set
        {
            if (fillMethodValue == value) return;
            fillMethodValue = value;
            fillOriginValue = 0;
            SetVerticesDirty();
        }
    }

    /// <summary>The revealed part of a filled image, 0 to 1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set
        {
            var v = Mathf.Clamp01(value);
            if (fillAmountValue == v) return;
            fillAmountValue = v;
            SetVerticesDirty();
        }
    }

    /// <summary>Radial fills turn clockwise when true.</summary>
    public bool fillClockwise { get => fillClockwiseValue; set { if (fillClockwiseValue == value) return; fillClockwiseValue = value; SetVerticesDirty(); } }

    /// <summary>Where the fill starts; the values of the origin enum that matches <see cref="fillMethod"/>.</summary>
    public int fillOrigin { get => fillOriginValue; set { if (fillOriginValue == value) return; fillOriginValue = value; SetVerticesDirty(); } }

    /// <summary>Scales the sprite's pixels-per-unit for sliced and tiled drawing (a larger value draws thinner borders).</summary>
    public float pixelsPerUnitMultiplier { get => pixelsPerUnitMultiplierValue; set { pixelsPerUnitMultiplierValue = Math.Max(0.01f, value); SetVerticesDirty(); } }

    /// <summary>Raycasts pass through pixels whose alpha is below this; 0 tests the rect only. The texture is read on the CPU.</summary>
    public float alphaHitTestMinimumThreshold { get; set; }

    public override Texture2D? mainTexture => activeSprite?.texture;

    public bool hasBorder => activeSprite is { } s && s.border != Vector4.zero;

    /// <summary>Canvas units per sprite pixel at the current canvas (sprite ppu over the canvas reference ppu).</summary>
    public float pixelsPerUnit
    {
        get
        {
            var spritePpu = activeSprite?.pixelsPerUnit ?? 100f;
            var referencePpu = canvas?.referencePixelsPerUnit ?? 100f;
            return spritePpu / referencePpu;
        }
    }

    private float multipliedPixelsPerUnit => pixelsPerUnit * pixelsPerUnitMultiplierValue;

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null) return;
        var size = s.rect.size / pixelsPerUnit;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = size;
        SetAllDirty();
    }

    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    public virtual float minWidth => 0;

    /// <summary>The sprite's width in canvas units (for sliced and tiled images, the width of its borders).</summary>
    public virtual float preferredWidth
    {
        get
        {
            var s = activeSprite;
            if (s is null) return 0;
            return typeValue is Type.Sliced or Type.Tiled ? (s.border.x + s.border.z) / multipliedPixelsPerUnit : s.rect.width / pixelsPerUnit;
        }
    }

    public virtual float flexibleWidth => -1;

    public virtual float minHeight => 0;

    public virtual float preferredHeight
    {
        get
        {
            var s = activeSprite;
            if (s is null) return 0;
            return typeValue is Type.Sliced or Type.Tiled ? (s.border.y + s.border.w) / multipliedPixelsPerUnit : s.rect.height / pixelsPerUnit;
        }
    }

    public virtual float flexibleHeight => -1;

    public virtual int layoutPriority => 0;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var s = activeSprite;
        if (s is null)
        {
            base.OnPopulateMesh(vh);
            return;
        }
        switch (typeValue)
        {
            case Type.Sliced when hasBorder:
                ImageMeshes.Sliced(vh, rectTransform.rect, s, multipliedPixelsPerUnit, color, fillCenterValue);
                break;
            case Type.Tiled:
                ImageMeshes.Tiled(vh, rectTransform.rect, s, multipliedPixelsPerUnit, color, fillCenterValue);
                break;
            case Type.Filled:
                ImageMeshes.Filled(vh, DrawingRect(s), s.outerUV, color, fillMethodValue, fillAmountValue, fillOriginValue, fillClockwiseValue);
                break;
            default:
                ImageMeshes.Simple(vh, DrawingRect(s), s.outerUV, color);
                break;
        }
    }

    /// <summary>Alpha test against the sprite's pixels when a threshold is set; otherwise the rect test.</summary>
    public override bool Raycast(Vector2 screenPoint)
    {
        if (!base.Raycast(screenPoint)) return false;
        if (alphaHitTestMinimumThreshold <= 0) return true;
        var s = activeSprite;
        if (s is null) return true;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screenPoint, out var local)) return false;
        var r = DrawingRect(s);
        if (!r.Contains(local)) return false;
        var u = (local.x - r.x) / r.width;
        var v = (local.y - r.y) / r.height;
        var px = Mathf.Clamp((int)(s.rect.x + u * s.rect.width), 0, s.texture.width - 1);
        var py = Mathf.Clamp((int)(s.rect.y + v * s.rect.height), 0, s.texture.height - 1);
        return s.texture.GetPixel32(px, py).a / 255f >= alphaHitTestMinimumThreshold;
    }

    // The part of the rect the sprite covers: all of it, or the largest part of the sprite's aspect when preserving it.
    private Rect DrawingRect(Sprite s)
    {
        var r = rectTransform.rect;
        if (!preserveAspectValue || s.rect.height <= 0 || r.height <= 0) return r;
        var spriteRatio = s.rect.width / s.rect.height;
        var rectRatio = r.width / r.height;
        var pivot = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            var h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * pivot.y, r.width, h);
        }
        var w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * pivot.x, r.y, w, r.height);
    }
}
