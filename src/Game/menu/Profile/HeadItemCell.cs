using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Profile;

/// <summary>One head of the carousel: its picture in a frame, sized and faded by where it stands along the carousel;
/// the head in the middle is the one the player is choosing.</summary>
public sealed class HeadItemCell : MonoBehaviour
{
    /// <summary>How far from the middle (0.5) a cell still counts as the centred one.</summary>
    public const float CentreBand = 0.02f;

    /// <summary>The smallest scale and faintest alpha of a cell at the carousel's edges.</summary>
    public const float EdgeScale = 0.6f;
    public const float EdgeAlpha = 0.45f;

    private static readonly string scrollState = "scroll";

    public Image? headImg;
    public Image? borderImg;
    public Button? headBtn;
    [NonSerialized] private Animator? animator;
    [NonSerialized] private CanvasGroup? fade;
    [NonSerialized] private Context? context;
    [NonSerialized] private bool initialized;
    [NonSerialized] private float currentPosition;
    [NonSerialized] private AIHeadDesc desc;

    /// <summary>The list index the cell shows now.</summary>
    public int Index { get; private set; } = -1;

    public AIHeadDesc Desc => desc;

    public float CurrentPosition => currentPosition;

    /// <summary>Wires the cell once: its picture takes taps, and a tap tells the carousel which cell it was.</summary>
    public void Initialize(Context shared)
    {
        context = shared;
        if (initialized) return;
        initialized = true;
        animator = GetComponent<Animator>();
        fade = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        headImg ??= transform.Find("Head")?.GetComponent<Image>();
        borderImg ??= GetComponent<Image>();
        if (headImg is not null) headImg.raycastTarget = true;
        headBtn ??= GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        headBtn.onClick.AddListener(() => context?.OnCellClicked?.Invoke(Index));
    }

    public void UpdateContent(int index, HeadItem item)
    {
        Index = index;
        desc = item.HeadPath;
        currentPosition = -1;
        if (headImg is not null && ResourceMgr.LoadSprite(SpriteConfig.GetSpritePathByName(desc.AIName)) is { } sprite) headImg.sprite = sprite;
        if (context is not null && Index == context.SelectedIndex) RaiseSelected();
    }

    /// <summary>Takes the cell's place along the carousel, 0 at its left edge to 1 at its right.</summary>
    public void UpdatePosition(float position)
    {
        // Told once as the cell comes to the middle, not on every frame it stays there.
        if (IsCentred(position) && !IsCentred(currentPosition)) RaiseSelected();
        currentPosition = position;
        if (animator is { isActiveAndEnabled: true })
        {
            animator.Play(scrollState, -1, position);
            animator.speed = 0;
            return;
        }
        // Without an authored animation the cell sizes and fades itself: full in the middle, smallest at the edges.
        var away = Math.Clamp(Math.Abs(position - 0.5f) * 2, 0, 1);
        var scale = 1 - (1 - EdgeScale) * away;
        transform.localScale = new Vector3(scale, scale, 1);
        if (fade is not null) fade.alpha = 1 - (1 - EdgeAlpha) * away;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (initialized) UpdatePosition(currentPosition);
    }

    private static bool IsCentred(float position) => Math.Abs(position - 0.5f) <= CentreBand;

    private void RaiseSelected() => EventManager.Trigger(EventEnum.OnSelectHeading, headImg?.sprite, desc);
}
