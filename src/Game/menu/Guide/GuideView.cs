/*
 * Draws one tutorial step over the page it concerns. GuideMgr shows it with the step's row and the
 * target page as data; Refresh undoes the previous step, hides everything, then starts a delay
 * timer that reveals the page, a typing tween that ends in SetTouchable, and a delayed HandPoint
 * for the fingers. The highlight is a hole in the mask, a raised target (Lift) or a copy
 * (CloneTarget), picked by the row's HighState. Lift and CloneTarget note what they changed in
 * lists that EndHighlights plays back, so it has to run before a new highlight and before hiding.
 */
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Scheduling;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Menu.Guide;

/// <summary>The tutorial page over a step's target page: the dim mask with its hole, the typed dialog line, the pointing
/// fingers, and the Clone and Layer highlights.</summary>
/// <remarks>Each refresh starts invisible and inert; the page shows after the step's delay and takes touches once its
/// dialog is typed out. A lifted target (Layer) loses its own sorting and a copied one (Clone) gets its animator back
/// when the step ends, so later popups draw above it as before.</remarks>
public sealed class GuideView : UIPage
{
    /// <summary>
    /// One fixed key, so that Refresh and Hide can cancel a delay begun by an earlier step.
    /// </summary>
    public const string DelayTimerKey = "GuideDelayTime";
    public const float TypingSeconds = 1.2f;

    public static readonly Color maskNormalColor = new(0, 0, 0, 0.69803923f);
    public static readonly Color maskHideColor = new(0, 0, 0, 0);

    /// <summary>
    /// A pool kept across steps: HandPoint adds copies of the finger template when a step has more
    /// targets than before, and Refresh only deactivates them.
    /// </summary>
    private readonly List<GameObject> fingers = new();
    private readonly List<GameObject> cloneObjList = new();
    /// <summary>
    /// Sorting values as they were before Lift; "added" marks a canvas that Lift created itself,
    /// which is removed instead of reset.
    /// </summary>
    private readonly List<(Canvas canvas, bool added, bool overrideSorting, int order)> layered = new();
    private readonly List<(Animator animator, bool enabled)> pausedAnimators = new();
    private Image? bgMaskImg;
    private CanvasGroup? selfCG;
    private Button? maskBtn;
    private GuideMask? guideMask;
    private Transform? cloneTran;
    private Transform? dialogTran;
    private Transform? roleTran;
    private Text? dialogTex;
    private Transform? fingerTran;
    /// <summary>
    /// When true, the hole is left to HandPoint, which cuts it around the finger targets; Refresh
    /// then cuts none around the mask target.
    /// </summary>
    private bool isFingerisHighObj;
    private GuideDesc desc;
    private UIPage? targetPage;

    /// <summary>The guide's template.</summary>
    public const string TemplateName = "UIPrefab/GuideView";

    /// <summary>
    /// The Mask type also keeps this page out of MainView.IsPageOverMenu, which counts PopUp and
    /// Normal pages.
    /// </summary>
    public GuideView() : base(UIType.Mask, UIMode.DoNothing, UICollider.None) => uiPath = TemplateName;

    public GuideMask? Mask => guideMask;

    public GuidanceEventPenetrate? Filter => gameObject?.GetComponent<GuidanceEventPenetrate>();

    public CanvasGroup? Group => selfCG;

    public Image? MaskImage => bgMaskImg;

    public IReadOnlyList<GameObject> Fingers => fingers;

    public IReadOnlyList<GameObject> Clones => cloneObjList;

    public Transform? Dialog => dialogTran;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        // The mask's press reports this name, which tutorial rows end on.
        go.name = nameof(GuideView);
        bgMaskImg = go.GetComponent<Image>();
        selfCG = go.GetComponent<CanvasGroup>();
        guideMask = go.GetComponent<GuideMask>();
        // The handler is empty because a press matters only through the name it reports;
        // GuideMgr.OnExcuteSuccess compares that name with the step's end name.
        if (go.GetComponent<Button>() is not null) maskBtn = RegistBtnAndClick(() => { });
        cloneTran = RegistCompent<Transform>("Clone");
        roleTran = RegistCompent<Image>("Role")?.transform;
        dialogTran = RegistCompent<Transform>("DialogBox");
        dialogTex = RegistCompent<Text>("DialogBox/Text");
        fingerTran = RegistCompent<Transform>("Finger");
        fingerTran?.gameObject.SetActive(false);
    }

    public override void Refresh()
    {
        base.Refresh();
        EndHighlights();
        SetInert();
        // A step without a page arrives as one item, so it stops here, after the old highlights
        // are undone and before any dialog, hole or finger is set up.
        if (m_data is not { Length: >= 2 } || m_data[0] is not GuideDesc step || m_data[1] is not UIPage page) return;
        desc = step;
        targetPage = page;
        foreach (var f in fingers) f.SetActive(false);
        // Dropped before the new timer takes the same key, so a delay left from the previous step
        // cannot reveal this one early.
        TimerMgr.Instance.Destroy(DelayTimerKey);
        TimerMgr.Instance.AddTimer(DelayTimerKey, desc.DelayTime, () =>
        {
            if (selfCG is not null) selfCG.alpha = 1;
            if (maskBtn is not null) maskBtn.interactable = true;
        });
        var hasDialog = !string.IsNullOrEmpty(desc.ContentID);
        dialogTran?.gameObject.SetActive(hasDialog);
        // Without a dialog there is no typing to wait for, so the mask catches touches at once;
        // its button still waits for the delay timer.
        if (!hasDialog) SetTouchable();
        else if (dialogTex is not null)
        {
            // An earlier line may still be typing into this text; its tween must stop before the
            // new one writes there.
            Tweens.Kill(dialogTex);
            dialogTex.text = "";
            dialogTex.DOText(ExtendTool.GetTextWithID(desc.ContentID), TypingSeconds).OnComplete(SetTouchable);
        }
        if (bgMaskImg is not null)
        {
            bgMaskImg.color = desc.IsShowMask ? maskNormalColor : maskHideColor;
            // The page may have been built before its layer had its size; the mask is remade at the size it has now.
            bgMaskImg.SetVerticesDirty();
        }
        guideMask?.Reset();
        isFingerisHighObj = desc.FingerIsHightObj;
        var target = string.IsNullOrEmpty(desc.MaskTargtPath) ? null : page.transform!.Find(desc.MaskTargtPath);
        // The single hole needs an Image on the target and the Border state; Layer and Clone leave
        // the mask whole and bring the target, or its copy, above it.
        if (!isFingerisHighObj && target?.GetComponent<Image>() is { } image && desc.HighState == HightStateType.Border)
            guideMask?.UpdateTarget(image, desc.MaskType, desc.IsOpenTween);
        if (target is not null && desc.HighState == HightStateType.Layer) Lift(target);
        if (target is not null && desc.HighState == HightStateType.Clone) CloneTarget(target);
        PlaceDialog(target);
        if (desc.HandleObjects is { Length: > 0 } paths)
            RoutineUtility.Instance.StartDelayed(desc.ShowHandDealyTime, () => HandPoint(paths, desc.ParamType));
    }

    /// <summary>
    /// Cancelling the timer keeps a step that closes during its delay from changing the
    /// transparency and the button afterwards.
    /// </summary>
    public override void Hide()
    {
        EndHighlights();
        TimerMgr.Instance.Destroy(DelayTimerKey);
        base.Hide();
    }

    /// <summary>Sets the page's transparency; what it catches stays as it is.</summary>
    public void DoAlpha(float value)
    {
        if (selfCG is not null) selfCG.alpha = value;
    }

    private void SetInert()
    {
        if (selfCG is not null)
        {
            selfCG.alpha = 0;
            selfCG.interactable = false;
        }
        if (bgMaskImg is not null) bgMaskImg.raycastTarget = false;
        if (maskBtn is not null) maskBtn.interactable = false;
    }

    /// <summary>
    /// Runs at once or when the typing ends, by which time the page may be hidden, hence the check.
    /// Transparency is left to the delay timer, so the two may finish in either order.
    /// </summary>
    private void SetTouchable()
    {
        if (!isActive()) return;
        if (selfCG is not null) selfCG.interactable = true;
        if (bgMaskImg is not null) bgMaskImg.raycastTarget = true;
    }

    // The target draws in its own sorting above the mask for this step only.
    private void Lift(Transform target)
    {
        var canvas = target.GetComponent<Canvas>();
        var added = canvas is null;
        canvas ??= target.gameObject.AddComponent<Canvas>();
        // Recorded before the next lines overwrite both values; EndHighlights could not restore
        // them otherwise.
        layered.Add((canvas, added, canvas.overrideSorting, canvas.sortingOrder));
        canvas.overrideSorting = true;
        // One above the mask's canvas is enough to draw over it; with no canvas found the fallback
        // of 60 gives the target 61.
        var maskOrder = gameObject?.GetComponentInParent<Canvas>()?.sortingOrder ?? 60;
        canvas.sortingOrder = maskOrder + 1;
    }

    private void CloneTarget(Transform target)
    {
        var copy = Object.Instantiate(target.gameObject, cloneTran);
        copy.name = target.name;
        copy.transform.position = target.position;
        if (copy.transform is RectTransform copyRect && target is RectTransform targetRect)
        {
            // A stretched target's sizeDelta is relative to its parent, so the copy gets centred
            // anchors and the target's real rect size. That can move the copy, so its position is
            // set again afterwards.
            copyRect.anchorMin = copyRect.anchorMax = new Vector2(0.5f, 0.5f);
            copyRect.sizeDelta = targetRect.rect.size;
            copy.transform.position = target.position;
        }
        if (copy.GetComponent<Animator>() is { } copyAnimator)
        {
            copyAnimator.enabled = false;
            if (target.GetComponent<Animator>() is { } targetAnimator)
            {
                // The former state is kept, not assumed on, so an animator that was already
                // disabled stays disabled after the step.
                pausedAnimators.Add((targetAnimator, targetAnimator.enabled));
                targetAnimator.enabled = false;
            }
        }
        if (copy.GetComponent<Button>() is { } copyButton && target.GetComponent<Button>() is { } targetButton)
        {
            // A fresh event drops whatever the copy's own click held; the press is passed to the
            // real button, which runs its action once. If that action ends the step, EndHighlights
            // has already emptied the animator list and the second restore does nothing.
            copyButton.onClick = new Button.ButtonClickedEvent();
            copyButton.onClick.AddListener(() =>
            {
                targetButton.onClick.Invoke();
                RestoreAnimators();
            });
        }
        cloneObjList.Add(copy);
    }

    /// <summary>
    /// Targets can be destroyed with their page while a step runs, so each object is checked first.
    /// Removal is immediate because Refresh may lift the same target straight afterwards: a canvas
    /// still awaiting removal would be found there and recorded as the target's own.
    /// </summary>
    private void EndHighlights()
    {
        foreach (var copy in cloneObjList)
            if (Object.IsAlive(copy)) Object.DestroyImmediate(copy);
        cloneObjList.Clear();
        RestoreAnimators();
        foreach (var (canvas, added, overrideSorting, order) in layered)
        {
            if (!Object.IsAlive(canvas)) continue;
            if (added) Object.DestroyImmediate(canvas);
            else
            {
                canvas.overrideSorting = overrideSorting;
                canvas.sortingOrder = order;
            }
        }
        layered.Clear();
    }

    private void RestoreAnimators()
    {
        foreach (var (animator, enabled) in pausedAnimators)
            if (Object.IsAlive(animator)) animator.enabled = enabled;
        pausedAnimators.Clear();
    }

    // The dialog stands in the half of the screen away from the highlight.
    private void PlaceDialog(Transform? target)
    {
        if (dialogTran is not RectTransform rect) return;
        // Away from the highlight: near the top for a target in the lower half, near the bottom otherwise.
        var upper = target is not null && target.position.y > Screen.height * 0.5f;
        // On a screen 1920 high, a target at y 1200 is above 960 and puts the dialog at 0.16; one
        // at exactly 960, or no target, puts it at 0.86.
        var anchor = new Vector2(0.5f, upper ? 0.16f : 0.86f);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = Vector2.zero;
        // Only the anchors move, so the character keeps its own offset from the dialog's anchor
        // point.
        if (roleTran is RectTransform role) role.anchorMin = role.anchorMax = anchor;
    }

    /// <summary>
    /// Called after a delay, so the page may be hidden by now. Finger i belongs to path i: a path
    /// that is not found is logged and leaves its finger hidden without shifting the others.
    /// </summary>
    private void HandPoint(string[] paths, HandDynamicParamType paramType)
    {
        if (targetPage?.transform is not { } root || !isActive()) return;
        try
        {
            while (desc.IsShowFinger && fingers.Count < paths.Length && fingerTran is not null)
                fingers.Add(Object.Instantiate(fingerTran.gameObject, transform));
            var targets = new List<Image>();
            for (var i = 0; i < paths.Length; i++)
            {
                // With a HintIndex of 3, "Spot" is looked up as "Spot3". GuideMgr.PageFault skips
                // its finger check for such rows, so a missing target first shows up here.
                var path = paramType == HandDynamicParamType.HintIndex ? paths[i] + GameDefine.HintIndex : paths[i];
                if (root.Find(path)?.GetComponent<Image>() is not { } image)
                {
                    Debug.LogError("【手指高亮对象】未找到:" + path);
                    continue;
                }
                if (desc.IsShowFinger && i < fingers.Count)
                {
                    fingers[i].transform.position = FingerPoint(image);
                    fingers[i].SetActive(true);
                }
                targets.Add(image);
            }
            // Several holes are cut only for circles and from two found targets up; with fewer,
            // this method leaves the mask as it is.
            if (isFingerisHighObj && desc.HighState == HightStateType.Border && desc.MaskType == GUideMaskType.Circle && targets.Count >= 2)
            {
                Debug.Log("引导修改设置手指对象为高亮对象");
                guideMask?.UpdateTarget(targets, GUideMaskType.Circle, desc.IsOpenTween);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogWarning("【新手引导】异常:" + e.Message);
        }
    }

    // A finger on a labelled button points at its right end, so the label stays readable; anything else is pointed
    // at its middle (a difference spot is marked where it is).
    private static Vector3 FingerPoint(Image target)
    {
        var middle = target.transform.position;
        if (target.GetComponent<Button>() is null || target.GetComponentInChildren<Text>() is null) return middle;
        var corners = new Vector3[4];
        target.rectTransform.GetWorldCorners(corners);
        // Corners 0 and 2 are the bottom-left and top-right. A button from x 100 to 300 gives 300
        // - 200 * 0.12 = 276.
        var right = corners[2].x - (corners[2].x - corners[0].x) * 0.12f;
        return new Vector3(right, middle.y, middle.z);
    }
}
