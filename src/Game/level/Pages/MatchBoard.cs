using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Racers;
using Object = Twinsight.Engine.Object;

namespace Twinsight.Game.Level.Pages;

/// <summary>The racer cards and round markers of a matching area, reused by position from one level to the next.</summary>
public sealed class MatchBoard
{
    private readonly Transform? playersParent;
    private readonly Transform? roundsParent;
    private readonly HorizontalLayoutGroup? layout;

    public MatchBoard(Transform? playersParent, Transform? roundsParent)
    {
        this.playersParent = playersParent;
        this.roundsParent = roundsParent;
        layout = playersParent?.GetComponent<HorizontalLayoutGroup>();
    }

    /// <summary>Round number (from 1) to its marker.</summary>
    public Dictionary<int, RoundItem> RoundDict { get; } = new();

    /// <summary>Racer to its card, in the order the cards were dealt.</summary>
    public Dictionary<PlayerBase, PlayerItem> PlayerDict { get; } = new();

    public bool LayoutEnabled
    {
        set
        {
            if (layout is not null) layout.enabled = value;
        }
    }

    public void BuildRoundItems(int turns)
    {
        RoundDict.Clear();
        if (roundsParent is null) return;
        for (var round = 1; round <= turns; round++)
        {
            RoundItem? marker = null;
            if (round - 1 < roundsParent.childCount)
            {
                var child = roundsParent.GetChild(round - 1).gameObject;
                child.SetActive(true);
                marker = child.GetComponent<RoundItem>();
                marker?.ResetRound();
            }
            marker ??= Load<RoundItem>(RoundItemLayout.TemplateName, roundsParent);
            if (marker is null) continue;
            RoundDict[round] = marker;
            marker.InitRoundItem(round);
        }
    }

    public void BuildCards(IReadOnlyList<PlayerBase> players)
    {
        PlayerDict.Clear();
        if (playersParent is null) return;
        for (var i = 0; i < players.Count; i++)
        {
            PlayerItem? card = null;
            if (i < playersParent.childCount)
            {
                var child = playersParent.GetChild(i).gameObject;
                child.SetActive(true);
                card = child.GetComponent<PlayerItem>();
            }
            card ??= Load<PlayerItem>(PlayerItemLayout.TemplateName, playersParent);
            if (card is null) continue;
            card.ResetPlayerItem();
            card.InitPlayerItem(players[i], i);
            card.ShowSpiner();
            PlayerDict[players[i]] = card;
        }
    }

    /// <summary>Puts each racer's card at the racer's place in the list.</summary>
    public void OrderCards(IReadOnlyList<PlayerBase> players)
    {
        for (var i = 0; i < players.Count; i++)
            if (PlayerDict.TryGetValue(players[i], out var card)) card.transform.SetSiblingIndex(i);
    }

    /// <summary>Takes the racer's card away for good.</summary>
    public void RemoveCard(PlayerBase player)
    {
        if (!PlayerDict.Remove(player, out var card)) return;
        // Out of the parent at once, so the reuse by position never meets it again.
        card.transform.SetParent(null, false);
        Object.Destroy(card.gameObject);
    }

    public void DeactivateAll()
    {
        Deactivate(playersParent);
        Deactivate(roundsParent);
    }

    private static void Deactivate(Transform? parent)
    {
        if (parent is null) return;
        for (var i = 0; i < parent.childCount; i++) parent.GetChild(i).gameObject.SetActive(false);
    }

    private static T? Load<T>(string template, Transform parent) where T : class =>
        ResourceMgr.LoadUITemplate(template, parent)?.GetComponent<T>();
}
