using Twinsight.Engine;

namespace Twinsight.Game.Level.Pages;

/// <summary>Keeps the start page's panel as tall as what it shows: the level's facts and Play, the magnifier row when
/// it is offered, or the matching area, so the card never stands half empty.</summary>
public sealed class LevelStartPanelFit : MonoBehaviour
{
    [NonSerialized] private RectTransform? rect;
    [NonSerialized] private GameObject? infos;
    [NonSerialized] private GameObject? magnifier;
    [NonSerialized] private GameObject? match;

    /// <summary>The height the panel takes for its shown content.</summary>
    public float TargetHeight
    {
        get
        {
            Bind();
            if (match is { activeSelf: true } || infos is { activeSelf: false }) return LevelStartViewLayout.MatchHeight;
            return magnifier is { activeSelf: true } ? LevelStartViewLayout.WithMagnifierHeight : LevelStartViewLayout.ShortHeight;
        }
    }

    /// <summary>Sets the panel's height now.</summary>
    public void Fit()
    {
        var height = TargetHeight;
        if (rect is not null && rect.sizeDelta.y != height) rect.sizeDelta = new Vector2(rect.sizeDelta.x, height);
    }

    protected override void Update() => Fit();

    private void Bind()
    {
        if (rect is not null) return;
        rect = (RectTransform)transform;
        infos = transform.Find("StartInfos")?.gameObject;
        magnifier = transform.Find("StartInfos/Fangdajing")?.gameObject;
        match = transform.Find("Match")?.gameObject;
    }
}
