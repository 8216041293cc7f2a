using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Menu.Guide;

/// <summary>Cuts the tutorial's highlight hole into the mask image through its material: a rectangle or one or two
/// circles around the targets, optionally shrinking from the whole screen onto them.</summary>
/// <remarks>Every size and centre lives in the local space of the mask layer's canvas, the space the hole shaders read.</remarks>
public sealed class GuideMask : MonoBehaviour
{
    public const string RectMaterialPath = "Shaders/GuideMask/RectGuidanceMat";
    public const string CircleMaterialPath = "Shaders/GuideMask/CircleGuidanceMat";

    /// <summary>Canvas units over which the shade fades in outside the hole's edge.</summary>
    public const float HoleFeather = 48f;

    /// <summary>Corner radius of a rectangular hole, in canvas units.</summary>
    public const float HoleCorner = 36f;

    /// <summary>Room between a rectangular target and the hole's edge, so the spotlight frames it.</summary>
    public const float HolePadding = 14f;

    public Image? m_Target;
    public Image[]? m_TargetArray;
    public Vector3[] m_Corners = new Vector3[4];
    public Vector3[][] m_CornersArray = [new Vector3[4], new Vector3[4]];
    public float m_TargetOffsetX;
    public float m_TargetOffsetY;
    public float m_CurrentOffsetX;
    public float m_CurrentOffsetY;
    public float m_Radius;
    public float m_CurrentRadius;
    public float m_ShrinkTime = 0.1f;
    public Material? m_Material;
    public GuidanceEventPenetrate? m_EventPenetrate;
    public GUideMaskType m_MaskType;
    public bool m_ShowMaskAction;
    public Canvas? m_Canvas;

    private float shrinkVelocity;
    private float shrinkVelocityX;
    private float shrinkVelocityY;
    private Material? rectMaterial;
    private Material? cricleMaterial;
    private Image? maskImage;

    /// <summary>Centre of the (first) hole as last written.</summary>
    public Vector2 Center { get; private set; }

    protected override void Awake()
    {
        maskImage = GetComponent<Image>();
        m_EventPenetrate = GetComponent<GuidanceEventPenetrate>();
        m_Canvas ??= UIRoot.Instance.LayerOf(UIType.Mask)?.GetComponent<Canvas>() ?? GetComponentInParent<Canvas>();
    }

    /// <summary>One target: a hole of the given shape over it, animated from the screen's size when asked.</summary>
    public void UpdateTarget(Image target, GUideMaskType maskType, bool animate)
    {
        m_Target = target;
        m_MaskType = maskType;
        m_ShowMaskAction = animate;
        m_TargetArray = null;
        UseMaterial(maskType);
        target.rectTransform.GetWorldCorners(m_Corners);
        m_EventPenetrate?.SetTargetImage(target);
        var canvasCorners = CanvasCornersLocal();
        if (maskType == GUideMaskType.Rect)
        {
            var hole = HoleParams.Rect(ToLocal(m_Corners[0]), ToLocal(m_Corners[1]), ToLocal(m_Corners[3]), ToLocal(Mid(m_Corners[0], m_Corners[2])));
            m_TargetOffsetX = hole.HalfWidth + HolePadding;
            m_TargetOffsetY = hole.HalfHeight + HolePadding;
            Center = hole.Center;
            SetVector(UIMaterials.HoleCenterProperty, hole.Center);
            for (var i = 0; i < 4; i++)
            {
                var d = Vector2.Distance(canvasCorners[i], hole.Center);
                if (i % 2 == 0) m_CurrentOffsetX = Mathf.Max(m_CurrentOffsetX, d);
                else m_CurrentOffsetY = Mathf.Max(m_CurrentOffsetY, d);
            }
            SetFloat(UIMaterials.HoleHalfWidthProperty, animate ? m_CurrentOffsetX : m_TargetOffsetX);
            SetFloat(UIMaterials.HoleHalfHeightProperty, animate ? m_CurrentOffsetY : m_TargetOffsetY);
            return;
        }
        var circle = HoleParams.Circle(ToLocal(m_Corners[0]), ToLocal(m_Corners[2]));
        m_Radius = circle.Radius;
        Center = circle.Center;
        SetVector(UIMaterials.HoleCenterProperty, circle.Center);
        if (!animate)
        {
            SetFloat(UIMaterials.HoleRadiusProperty, m_Radius);
            return;
        }
        // The start radius reaches the farthest canvas corner from the hole, all in the canvas's own space.
        m_CurrentRadius = Mathf.Max(m_CurrentRadius, HoleParams.StartRadius(circle.Center, canvasCorners));
        SetFloat(UIMaterials.HoleRadiusProperty, m_CurrentRadius);
    }

    /// <summary>Several targets: a circular hole over each of the first two; they keep their size.</summary>
    public void UpdateTarget(IReadOnlyList<Image> targets, GUideMaskType maskType, bool animate)
    {
        Debug.Log("【设置引导】更新图片组");
        m_TargetArray = targets.ToArray();
        m_Target = null;
        m_MaskType = maskType;
        m_ShowMaskAction = animate;
        UseMaterial(maskType);
        for (var i = 0; i < Math.Min(2, targets.Count); i++)
        {
            Debug.Log("【设置引导】更新点击区域图片:" + targets[i].name);
            targets[i].rectTransform.GetWorldCorners(m_CornersArray[i]);
        }
        Debug.Log("【设置引导】设置点击穿透对象");
        m_EventPenetrate?.SetTargetImages(targets);
        for (var i = 0; i < Math.Min(2, targets.Count); i++)
        {
            var circle = HoleParams.Circle(ToLocal(m_CornersArray[i][0]), ToLocal(m_CornersArray[i][2]));
            var suffix = i == 0 ? "" : "1";
            if (i == 0) Center = circle.Center;
            SetVector(UIMaterials.HoleCenterProperty + suffix, circle.Center);
            SetFloat(UIMaterials.HoleRadiusProperty + suffix, circle.Radius);
        }
    }

    /// <summary>No hole and no pass-through.</summary>
    public void Reset()
    {
        m_ShowMaskAction = false;
        m_EventPenetrate?.SetTargetImage(null);
        // The mask always draws through a hole material, closed until a target opens it.
        if (maskImage?.material is not { } current || !current.HasProperty(UIMaterials.HoleHalfWidthProperty) && !current.HasProperty(UIMaterials.HoleRadiusProperty))
            UseMaterial(GUideMaskType.Rect);
        m_Material = maskImage?.material;
        if (m_Material is null) return;
        foreach (var p in new[] { UIMaterials.HoleRadiusProperty, UIMaterials.SecondHoleRadiusProperty, UIMaterials.HoleHalfWidthProperty, UIMaterials.HoleHalfHeightProperty })
            if (m_Material.HasProperty(p)) m_Material.SetFloat(p, 0);
    }

    protected override void Update()
    {
        if (!m_ShowMaskAction || m_Target is null || m_TargetArray is not null) return;
        var dt = Time.deltaTime;
        if (m_MaskType == GUideMaskType.Circle)
        {
            var r = Mathf.SmoothDamp(m_CurrentRadius, m_Radius, ref shrinkVelocity, m_ShrinkTime, float.PositiveInfinity, dt);
            if (Mathf.Approximately(r, m_CurrentRadius)) return;
            m_CurrentRadius = r;
            SetFloat(UIMaterials.HoleRadiusProperty, r);
            return;
        }
        var x = Mathf.SmoothDamp(m_CurrentOffsetX, m_TargetOffsetX, ref shrinkVelocityX, m_ShrinkTime, float.PositiveInfinity, dt);
        if (!Mathf.Approximately(x, m_CurrentOffsetX))
        {
            m_CurrentOffsetX = x;
            SetFloat(UIMaterials.HoleHalfWidthProperty, x);
        }
        var y = Mathf.SmoothDamp(m_CurrentOffsetY, m_TargetOffsetY, ref shrinkVelocityY, m_ShrinkTime, float.PositiveInfinity, dt);
        if (!Mathf.Approximately(y, m_CurrentOffsetY))
        {
            m_CurrentOffsetY = y;
            SetFloat(UIMaterials.HoleHalfHeightProperty, y);
        }
    }

    private void UseMaterial(GUideMaskType type)
    {
        var material = type == GUideMaskType.Rect
            ? rectMaterial ??= Load(RectMaterialPath)
            : cricleMaterial ??= Load(CircleMaterialPath);
        if (material is null || maskImage is null) return;
        maskImage.material = material;
        m_Material = material;
    }

    // Each page gets its own copy, so two masks never share a hole; all hole properties start closed.
    private static Material? Load(string path)
    {
        var shared = Resources.Load<Material>(path);
        if (shared is null) return null;
        var m = new Material(shared);
        foreach (var p in new[] { UIMaterials.HoleRadiusProperty, UIMaterials.SecondHoleRadiusProperty, UIMaterials.HoleHalfWidthProperty, UIMaterials.HoleHalfHeightProperty })
            m.SetFloat(p, 0);
        // A spotlight, not a cut-out: the shade fades in around the target over a soft edge, round at the corners.
        m.SetFloat(UIMaterials.HoleFeatherProperty, HoleFeather);
        m.SetFloat(UIMaterials.HoleCornerProperty, HoleCorner);
        return m;
    }

    private void SetFloat(string property, float value)
    {
        m_Material?.SetFloat(property, value);
        maskImage?.SetMaterialDirty();
    }

    private void SetVector(string property, Vector2 value)
    {
        m_Material?.SetVector(property, new Vector4(value.x, value.y, 0, 0));
        maskImage?.SetMaterialDirty();
    }

    private static Vector3 Mid(Vector3 a, Vector3 b) => new((a.x + b.x) / 2, (a.y + b.y) / 2, 0);

    // A world position read as a screen point, in the mask canvas's local space.
    private Vector2 ToLocal(Vector3 world)
    {
        if (m_Canvas is null) return new Vector2(world.x, world.y);
        RectTransformUtility.ScreenPointToLocalPointInRectangle((RectTransform)m_Canvas.transform, new Vector2(world.x, world.y), null, out var local);
        return local;
    }

    private Vector2[] CanvasCornersLocal()
    {
        var corners = new Vector3[4];
        if (m_Canvas is null) return new Vector2[4];
        ((RectTransform)m_Canvas.transform).GetWorldCorners(corners);
        return corners.Select(ToLocal).ToArray();
    }
}
