using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Widgets.Scrolling;

namespace Twinsight.Game.Framework.Pages;

/// <summary>The screen root every page hangs under: a UI camera object, seven layer canvases and the event system.</summary>
/// <remarks>Built entirely in code on first use and kept across scenes.</remarks>
public sealed class UIRoot : MonoBehaviour
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;
    public const int UILayer = 5;

    private static UIRoot? m_Instance;

    private Vector2 fixedScreen;
    private Vector2 normalScreen;
    private float scaleWithWidth;
    private readonly List<Canvas> layers = new();

    public Transform root = null!;
    public Transform buildingTipsRoot = null!;
    public Transform normalRoot = null!;
    public Transform fixedRoot = null!;
    public Transform carHeadTextRoot = null!;
    public Transform popupRoot = null!;
    public Transform maskRoot = null!;
    public Transform heightRoot = null!;

    /// <summary>The object standing for the UI camera; canvases draw in screen space, so it only carries the name.</summary>
    public GameObject uiCamera = null!;

    public EventSystem? m_Sys;

    public static UIRoot Instance
    {
        get
        {
            if (IsAlive(m_Instance)) return m_Instance!;
            return m_Instance = Build();
        }
    }

    public static float ScaleWithWidth
    {
        get
        {
            var r = Instance;
            if (r.scaleWithWidth == 0) r.scaleWithWidth = ((RectTransform)r.fixedRoot).rect.width / DesignWidth;
            return r.scaleWithWidth;
        }
    }

    public static Vector2 FixedScreen
    {
        get
        {
            var r = Instance;
            if (r.fixedScreen == Vector2.zero) r.fixedScreen = ((RectTransform)r.fixedRoot).rect.size;
            return r.fixedScreen;
        }
    }

    public static Vector2 NormalScreen
    {
        get
        {
            var r = Instance;
            if (r.normalScreen == Vector2.zero) r.normalScreen = ((RectTransform)r.normalRoot).rect.size;
            return r.normalScreen;
        }
    }

    /// <summary>True when a finger touches the screen and a UI ray cast at the first touch hits something.</summary>
    public static bool JudgeTouchUI()
    {
        if (!IsAlive(m_Instance) || m_Instance!.m_Sys is null || Input.touchCount < 1) return false;
        return m_Instance.m_Sys.RaycastAll(Input.GetTouch(0).position).Count > 0;
    }

    /// <summary>The layer canvas of a page type; none for <see cref="UIType.None"/>.</summary>
    public Transform? LayerOf(UIType type) => type switch
    {
        UIType.Normal => normalRoot,
        UIType.Fixed => fixedRoot,
        UIType.HeadText => carHeadTextRoot,
        UIType.PopUp => popupRoot,
        UIType.Mask => maskRoot,
        UIType.Height => heightRoot,
        _ => null,
    };

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_Instance, this)) m_Instance = null;
    }

    internal static void Reset() => m_Instance = null;

    /// <summary>The root when one was built, without building one.</summary>
    internal static UIRoot? Existing => IsAlive(m_Instance) ? m_Instance : null;

    /// <summary>Covers every layer that sorts below <paramref name="sortingOrder"/> and uncovers the others; null uncovers all.</summary>
    internal void CoverLayersBelow(int? sortingOrder)
    {
        foreach (var layer in layers)
            if (IsAlive(layer)) layer.covered = sortingOrder is { } order && layer.sortingOrder < order;
    }

    private static UIRoot Build()
    {
        var go = new GameObject("UIRoot", typeof(RectTransform)) { layer = UILayer };
        var ui = go.AddComponent<UIRoot>();
        m_Instance = ui;
        ui.root = go.transform;
        ((RectTransform)go.transform).sizeDelta = new Vector2(Screen.width, Screen.height);

        ui.uiCamera = new GameObject("UICamera") { layer = UILayer };
        ui.uiCamera.transform.SetParent(go.transform, false);
        ui.uiCamera.transform.localPosition = new Vector3(0, 0, -100);

        ui.buildingTipsRoot = Layer(go.transform, "BuildingTipsRoot", 0, scaled: false);
        ui.normalRoot = Layer(go.transform, "NormalRoot", 5, scaled: true);
        ui.fixedRoot = Layer(go.transform, "FixedRoot", 10, scaled: true);
        ui.carHeadTextRoot = Layer(go.transform, "CarHeadTextRoot", 20, scaled: true);
        ui.popupRoot = Layer(go.transform, "PopupRoot", 30, scaled: true);
        ui.maskRoot = Layer(go.transform, "MaskRoot", 60, scaled: true);
        ui.heightRoot = Layer(go.transform, "HeightRoot", 70, scaled: true);

        var sys = new GameObject("EventSystem") { layer = UILayer };
        sys.transform.SetParent(go.transform, false);
        sys.transform.localScale = Vector3.one;
        sys.transform.localPosition = Vector3.zero;
        ui.m_Sys = EventSystem.current;

        DontDestroyOnLoad(go);
        return ui;
    }

    private static Transform Layer(Transform parent, string name, int sortingOrder, bool scaled)
    {
        var go = new GameObject(name, typeof(RectTransform)) { layer = UILayer };
        go.transform.SetParent(parent, false);
        ((RectTransform)go.transform).Stretch();
        parent.GetComponent<UIRoot>()!.layers.Add(AddScreenCanvas(go, sortingOrder, scaled));
        go.transform.localScale = Vector3.one;
        return go.transform;
    }

    /// <summary>Makes the object a canvas of its own on the UI camera at the sorting order, taking taps; a scaled one
    /// lays out on the 1080 by 1920 design and fits the window as the root's layers do.</summary>
    public static Canvas AddScreenCanvas(GameObject go, int sortingOrder, bool scaled = true)
    {
        ArgumentNullException.ThrowIfNull(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<WBGraphicRaycaster>();
        if (scaled)
        {
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
            scaler.referenceResolution = new Vector2(DesignWidth, DesignHeight);
            scaler.screenMatchMode = ScreenMatchMode.Expand;
        }
        return canvas;
    }
}
