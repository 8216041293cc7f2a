using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Object = Twinsight.Engine.Object;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Framework.Pages;

/// <summary>Base of every screen and dialog: a plain object that instantiates its template on first show and then
/// only activates and hides it.</summary>
/// <remarks>Derived pages set <see cref="uiPath"/>, override the virtual operations and call the base first.</remarks>
public abstract partial class UIPage
{
    public string name;
    public int id = -1;
    public UIType type;
    public UIMode mode;
    public UICollider collider;
    public string uiPath = "";

    public GameObject? gameObject;
    public Transform? transform;
    public bool isActived;
    public object?[]? m_data;
    public Image? bgImg;
    public Transform? m_ContentTrans;

    // A template instance made ahead of the first show, and whether it was active when made.
    private GameObject? aheadInstance;
    private bool aheadActive;

    public RectTransform? m_m_ContentRectTrans;
    public float m_CurContentY;
    public Action? OnHideAction;
    public Action? UpdateLanguage;

    private Action? _secondUpdateAction;
    private float _actionTimer;
    private GameObject? m_ContentObj;
    private GameObject? m_ChildNodeObj;

    protected UIPage(UIType type, UIMode mode, UICollider collider)
    {
        name = GetType().Name;
        this.type = type;
        this.mode = mode;
        this.collider = collider;
    }

    /// <summary>The animated content: "Content" when the template has it, else the page object.</summary>
    public GameObject? ContentObj => m_ContentObj;

    /// <summary>The first child of the content, looked up once.</summary>
    public GameObject? ChildNodeObj
    {
        get
        {
            if (Object.IsAlive(m_ChildNodeObj)) return m_ChildNodeObj;
            if (Object.IsAlive(m_ContentObj) && m_ContentObj!.transform.childCount > 0)
                m_ChildNodeObj = m_ContentObj.transform.GetChild(0).gameObject;
            return m_ChildNodeObj;
        }
    }

    /// <summary>False for a page that is only a titled frame so far: pages that open by themselves skip it, while a
    /// button the player taps still opens it.</summary>
    public virtual bool HasBody => true;

    /// <summary>True for a page whose opaque background fills the screen: while it is shown, the layers under its own
    /// are neither drawn nor hit by the pointer (their pages keep running).</summary>
    public virtual bool CoversScreen => false;

    public override string ToString() => $">Name:{name},ID:{id},Type:{type},ShowMode:{mode},Collider:{collider}";

    /// <summary>Once, after the template instance is placed; pages find their widgets here.</summary>
    public virtual void Awake(GameObject go)
    {
        if (m_ContentTrans is not null && Object.IsAlive(m_ContentTrans))
        {
            m_ContentObj = m_ContentTrans.gameObject;
            m_m_ContentRectTrans = m_ContentTrans as RectTransform;
            m_CurContentY = m_m_ContentRectTrans?.anchoredPosition.y ?? m_ContentTrans.localPosition.y;
        }
        else
        {
            m_ContentObj = go;
            m_CurContentY = go.transform.position.y;
        }
    }

    /// <summary>On every show and when an active page gets new page data; pages read <see cref="m_data"/> here.</summary>
    public virtual void Refresh() { }

    /// <summary>Every frame while the page is active.</summary>
    public virtual void Update(float deltaTime)
    {
        if (_secondUpdateAction is null) return;
        _actionTimer += deltaTime;
        if (_actionTimer < 1f) return;
        _actionTimer = 0;
        _secondUpdateAction();
    }

    /// <summary>Sets the page's texts again; after every activation and when the language changes.</summary>
    public virtual void ResetLanguage() => UpdateLanguage?.Invoke();

    public virtual void Active()
    {
        transform!.SetAsLastSibling();
        gameObject!.SetActive(true);
        isActived = true;
        PlayShowAnimation();
        EventManager.Trigger<UIPage>(EventEnum.OnPageShow, this);
    }

    public virtual void Hide()
    {
        if (mode == UIMode.TweenUpDown && m_m_ContentRectTrans is not null)
        {
            var rect = m_m_ContentRectTrans;
            Tweens.To(() => rect.anchoredPosition.y, y => rect.anchoredPosition = new Vector2(rect.anchoredPosition.x, y), -m_CurContentY, 0.16f)
                .SetEase(Ease.Linear)
                .OnComplete(Deactivate);
        }
        else
        {
            Deactivate();
        }

        PageMgr.RemoveShown(this);

        var hideActions = OnHideAction;
        OnHideAction = null;
        hideActions?.Invoke();
    }

    /// <summary>A hook for pages; empty in the base.</summary>
    public virtual void ResetCompents() { }

    /// <summary>True when the page object exists and is active, or the active mark is set.</summary>
    public bool isActive() => (Object.IsAlive(gameObject) && gameObject!.activeSelf) || isActived;

    public void AddSecondAction(Action? action)
    {
        if (action is not null) _secondUpdateAction += action;
    }

    public void RemoveSecondAction(Action? action) => _secondUpdateAction -= action;

    public void AddUpdateText(Action action) => UpdateLanguage += action;

    public void SetHideAction(Action action) => OnHideAction += action;

    /// <summary>Runs the action once after the given game seconds; not tied to the page and not cancellable.</summary>
    public void DelayFunction(float delaySeconds, Action action) => Tweens.DelayedCall(delaySeconds, action, ignoreTimeScale: false);

    /// <summary>Shows the page: builds it on first use, then activates, translates and refreshes it.</summary>
    internal void Show()
    {
        var steps = EngineHost.Current.Steps;
        if (!Object.IsAlive(gameObject)) Build();
        if (!Object.IsAlive(gameObject)) return;
        using var open = steps.Measure("open " + name);
        Active();
        ResetLanguage();
        Refresh();
        EventManager.Trigger<UIPage>(EventEnum.OnPageRefresh, this);
    }

    /// <summary>Makes the page's template instance ahead of its first show, kept inactive and off every layer until that
    /// show places it and wakes the page; false when the template is missing.</summary>
    internal bool BuildHidden()
    {
        if (Object.IsAlive(gameObject) || Object.IsAlive(aheadInstance)) return true;
        if (string.IsNullOrEmpty(uiPath)) return false;
        using (EngineHost.Current.Steps.Measure("template ahead " + name)) aheadInstance = ResourceMgr.LoadUITemplate(uiPath);
        if (aheadInstance is null) return false;
        aheadActive = aheadInstance.activeSelf;
        aheadInstance.SetActive(false);
        return true;
    }

    // The template's instance, placed on the page's layer, and the page's Awake.
    private void Build()
    {
        if (string.IsNullOrEmpty(uiPath)) return;
        var steps = EngineHost.Current.Steps;
        using var build = steps.Measure("build " + name);
        GameObject? instance;
        if (Object.IsAlive(aheadInstance))
        {
            instance = aheadInstance;
            instance!.SetActive(aheadActive);
        }
        else
        {
            using (steps.Measure("template " + name)) instance = ResourceMgr.LoadUITemplate(uiPath);
        }
        aheadInstance = null;
        if (instance is null)
        {
            Debug.LogError("[UI] Cant sync load your ui prefab.uiPath = " + uiPath);
            return;
        }
        AnchorUIGameObject(instance);
        m_ContentTrans = instance.transform.Find("Content");
        using (steps.Measure("awake " + name)) Awake(instance);
        bgImg = instance.transform.Find("bg")?.GetComponent<Image>();
    }

    /// <summary>Drops the page object (close-and-destroy).</summary>
    internal void DestroyObject()
    {
        if (Object.IsAlive(gameObject)) Object.DestroyImmediate(gameObject!);
        gameObject = null;
        transform = null;
    }

    private void Deactivate()
    {
        if (Object.IsAlive(gameObject)) gameObject!.SetActive(false);
        m_data = null;
        isActived = false;
    }

    private void AnchorUIGameObject(GameObject instance)
    {
        gameObject = instance;
        transform = instance.transform;
        var rect = instance.transform as RectTransform;
        var anchored = rect?.anchoredPosition ?? Vector2.zero;
        var size = rect?.sizeDelta ?? Vector2.zero;
        var localPosition = instance.transform.localPosition;
        var scale = instance.transform.localScale;
        var layer = UIRoot.Instance.LayerOf(type);
        if (layer is not null) instance.transform.SetParent(layer, false);
        if (rect is not null)
        {
            rect.anchoredPosition = anchored;
            rect.sizeDelta = size;
        }
        else
        {
            instance.transform.localPosition = localPosition;
        }
        instance.transform.localScale = scale;
    }
}
