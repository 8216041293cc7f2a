using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Motion;

/// <summary>Press feedback: the element shrinks while pressed and springs back on release.</summary>
public class ButtonAnimation : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const float PressToScale = 0.85f;
    public const float ScaleDurationPress = 0.15f;
    public const float ScaleDurationUnPress = 0.25f;

    /// <summary>The button whose press is animated; the own button unless authored.</summary>
    [NonSerialized] public Button? MyButton;

    public Vector3 scaleOriginal = Vector3.one;
    public bool isPlayDownAni;
    public bool isPlayUpAni;
    public bool is_destroy;

    protected override void Start()
    {
        scaleOriginal = Vector3.one;
        if (GetComponent<Animator>() is { } animator) animator.enabled = false;
        MyButton ??= GetComponent<Button>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isPlayDownAni || MyButton is null || !MyButton.interactable) return;
        isPlayDownAni = true;
        transform.DOKill();
        transform.DOScale(scaleOriginal * PressToScale, ScaleDurationPress)
            .SetEase(Ease.InOutCubic)
            .OnComplete(() => isPlayDownAni = false)
            .OnKill(() => isPlayDownAni = false);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isPlayUpAni || MyButton is null) return;
        isPlayUpAni = true;
        transform.DOKill();
        var completed = false;
        transform.DOScale(scaleOriginal, ScaleDurationUnPress)
            .OnComplete(() =>
            {
                completed = true;
                isPlayUpAni = false;
            })
            .OnKill(() =>
            {
                // Stopped before the end: jump back to full size unless the element is going away.
                if (!completed && !is_destroy) transform.localScale = scaleOriginal;
                isPlayUpAni = false;
            });
    }

    /// <summary>Passes the click on when the animated element is not itself the button.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (MyButton is not null && GetComponent<Button>() is null) MyButton.onClick.Invoke();
    }

    protected override void OnDestroy() => is_destroy = true;
}
