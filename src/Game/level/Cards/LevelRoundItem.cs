using Twinsight.Engine;

namespace Twinsight.Game.Level.Cards;

/// <summary>One round's marker on the progress bar: the marker and its filled look, whose second child is the part drawn
/// toward the next marker.</summary>
/// <remarks>A component on the marker, so that an instance of the page's template refers to its own markers.</remarks>
public sealed class LevelRoundItem : MonoBehaviour
{
    public RectTransform? RectHeader;
    public GameObject? ObjHeaderFill;

    public void InitPos(float x, float y)
    {
        if (RectHeader is not null) RectHeader.anchoredPosition = new Vector2(x, y);
    }

    public void InitFinishRoundShow() => ObjHeaderFill?.SetActive(true);

    public void InitNoFinishRoundShow() => ObjHeaderFill?.SetActive(false);

    public void Show() => RectHeader?.gameObject.SetActive(true);

    public void Hide() => RectHeader?.gameObject.SetActive(false);

    public void SetFillRActive(bool on)
    {
        if (ObjHeaderFill is not null && ObjHeaderFill.transform.childCount > 1) ObjHeaderFill.transform.GetChild(1).gameObject.SetActive(on);
    }

    /// <summary>The marker shows its filled look.</summary>
    public bool IsFilled => ObjHeaderFill is { activeSelf: true };
}
