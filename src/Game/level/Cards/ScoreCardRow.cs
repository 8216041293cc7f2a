using Twinsight.Engine;

namespace Twinsight.Game.Level.Cards;

/// <summary>The row of score cards at the top of the in-level page: it shrinks the row so every card stays on the page,
/// and keeps the cards apart while they slide to new places after a find.</summary>
/// <remarks>
/// A card's x is driven by its own move to its rank's slot. Each frame after the moves, every pair of cards closer than a
/// card's width is parted: a card moving left (climbing) rises toward the top of the band, one moving right drops toward
/// its bottom, and both shrink just enough that they pass one above the other; cards going the same way, or a card
/// standing still, shrink enough to stay side by side. No card leaves the band, so nothing under the row is covered.
/// </remarks>
public sealed class ScoreCardRow : MonoBehaviour
{
    /// <summary>Width of one slot of the row, in the row's units.</summary>
    public const float SlotWidth = 260f;

    /// <summary>Width of the page the row must fit.</summary>
    public const float PageWidth = 1080f;

    // Two cards in opposite lanes at these scales leave a sliver of the band between them.
    private const float LaneShare = 0.96f;

    [NonSerialized] private readonly List<PlayerScoreView> cards = new();
    [NonSerialized] private float[] scales = [];

    /// <summary>How much the row's contents grow to make up for the row's shrink (1: the row is at full size).</summary>
    public float Grow { get; private set; } = 1f;

    /// <summary>Shrinks the row for <paramref name="count"/> cards so all of them fit the page.</summary>
    public void Fit(int count)
    {
        if (count <= 0) return;
        var s = Math.Min(1f, PageWidth / (count * SlotWidth));
        transform.localScale = new Vector3(s, s, 1);
        Grow = 1f / s;
    }

    protected override void LateUpdate()
    {
        cards.Clear();
        for (var i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).GetComponent<PlayerScoreView>() is { _rect: not null } card && card.gameObject.activeSelf) cards.Add(card);
        if (scales.Length < cards.Count) scales = new float[cards.Count];
        for (var i = 0; i < cards.Count; i++)
        {
            var s = 1f;
            var a = cards[i];
            for (var j = 0; j < cards.Count; j++)
            {
                if (i == j) continue;
                var b = cards[j];
                var width = (a._rect!.rect.width + b._rect!.rect.width) / 2;
                var allowed = 2 * Math.Abs(a._rect.anchoredPosition.x - b._rect.anchoredPosition.x) / width;
                if (a.MoveDirection * b.MoveDirection < 0) allowed = Math.Max(allowed, LaneShare);
                s = Math.Min(s, allowed / 2);
            }
            scales[i] = Math.Clamp(s, 0f, 1f);
        }
        for (var i = 0; i < cards.Count; i++)
        {
            var rect = cards[i]._rect!;
            var s = scales[i];
            var lift = (1 - s) * rect.rect.height / 2 * -cards[i].MoveDirection;
            // Set only on a change: a set marks the card's canvas for a new layout, which cards at rest do not need.
            var scale = new Vector3(s, s, 1);
            if (rect.localScale != scale) rect.localScale = scale;
            if (rect.anchoredPosition.y != lift) rect.anchoredPosition = new Vector2(rect.anchoredPosition.x, lift);
        }
    }
}
