using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Scheduling;

namespace Twinsight.Game.Framework.Overlays;

/// <summary>The full-screen curtain: it closes, lets its opener change the scene behind it, and opens again.</summary>
/// <remarks>The four static settings belong to the next showing; there is one curtain.</remarks>
public sealed class CurtainView : UIPage
{
    public const string CurtainAnimNameIn = CurtainAnimator.StateIn;
    public const string CurtainAnimNameOut = CurtainAnimator.StateOut;
    public const float WaitTimer = 15;

    private static Action? _mubuAction;
    private static bool _openCurtain;
    private static Action? _showAction;
    private static Action<bool>? _action;

    private readonly float _curtainAnimTime = 0.5f;
    private CurtainAnimator? _curtainAnim;
    private CanvasGroup? _curtainCanvasGroup;
    private Transform? _curtainLeft;
    private Transform? _curtainRight;
    private float timer;

    public CurtainView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/CurtainView";

    /// <summary>False while the curtain waits for its opener (the 15 s limit counts), true once opening is due.</summary>
    public static bool openCurtain
    {
        get => _openCurtain;
        set => _openCurtain = value;
    }

    /// <summary>Seconds the curtain has waited for its opener.</summary>
    public float WaitedSeconds => timer;

    public static void SetCurtainAction(Action? mubuAction, bool open, Action? showAction, Action<bool>? action)
    {
        _mubuAction = mubuAction;
        _openCurtain = open;
        _showAction = showAction;
        _action = action;
    }

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _curtainAnim = go.GetComponent<CurtainAnimator>();
        _curtainCanvasGroup = go.GetComponent<CanvasGroup>();
        _curtainLeft = RegistCompent<Transform>("Curtain1");
        _curtainRight = RegistCompent<Transform>("Curtain2");
    }

    public override void Active()
    {
        base.Active();
        timer = 0;
        if (_action is not null) EventManager.Add(EventEnum.OnDisconnectionResultTrigger, _action);
        if (_curtainCanvasGroup is not null) _curtainCanvasGroup.alpha = 1;
        if (_curtainAnim is not null)
        {
            _curtainAnim.enabled = true;
            _curtainAnim.Play(CurtainAnimNameIn);
        }
        if (_openCurtain) RoutineUtility.Instance.StartDelayed(_curtainAnimTime, InvokeOpenCurtain);
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        if (_openCurtain) return;
        timer += deltaTime;
        Debug.Log(string.Format("timer:{0}", timer));
        if (timer < WaitTimer) return;
        timer = 0;
        _showAction?.Invoke();
        _openCurtain = true;
    }

    /// <summary>Runs the stored action behind the closed curtain, then opens it; a failing action is reported and the
    /// curtain opens all the same.</summary>
    public void InvokeOpenCurtain()
    {
        CrashReports.LogMessage("InvokeOpenCurtain", false);
        try
        {
            _mubuAction?.Invoke();
            _mubuAction = null;
        }
        catch (Exception e)
        {
            CrashReports.LogException(new ArgumentException("打开幕布异常", e));
            CrashReports.LogException(e);
        }
        CloseCurtainPage();
    }

    internal static void ResetStatics() => SetCurtainAction(null, false, null, null);

    private void CloseCurtainPage()
    {
        if (_action is not null) EventManager.Remove(EventEnum.OnDisconnectionResultTrigger, _action);
        _curtainAnim?.Play(CurtainAnimNameOut);
        RoutineUtility.Instance.StartDelayed(_curtainAnimTime, () =>
        {
            if (_curtainCanvasGroup is not null) _curtainCanvasGroup.alpha = 0;
            if (_curtainAnim is not null) _curtainAnim.enabled = false;
            // The curtain hides itself, without the page manager.
            Hide();
        });
    }
}
