/*
 * Builds a page-filling area with two centred rows, left empty for cards and markers, above a
 * countdown block that starts hidden. MatchBoard later fills such rows and reuses their children
 * by index, so sibling order matters and a decorative child added to a row would take up a slot.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Blocks;

namespace Twinsight.Game.Level.Pages;

/// <summary>The matching area the start and between-rounds pages share: the racer cards in a row, the round markers
/// under them and the countdown ("CountDown" with "TxtCountDown", the caption "Text" and the line "Txt").</summary>
internal static class MatchAreaLayout
{
    /// <summary>
    /// titleName renames only the caption object, so code that finds the caption by name must use
    /// the same name.
    /// </summary>
    public static GameObject Build(Transform parent, string titleName = "Text")
    {
        var match = UIBlocks.Fill("Match", parent);
        var players = UIBlocks.Node("PlayersParent", match.transform);
        UIBlocks.Place(players, new Vector2(0.5f, 0.52f), new Vector2(900, 320));
        var row = players.AddComponent<HorizontalLayoutGroup>();
        // Equals the default of PlayerItem.WIDTH_DISTANCE, which MoveDistance adds to half a
        // card's width; change the two together.
        row.spacing = 12;
        row.childAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off, the group only positions the cards and each keeps its
        // own size.
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;

        var rounds = UIBlocks.Node("RoundsParent", match.transform);
        UIBlocks.Place(rounds, new Vector2(0.5f, 0.36f), new Vector2(700, 110));
        var roundRow = rounds.AddComponent<HorizontalLayoutGroup>();
        roundRow.spacing = 40;
        roundRow.childAlignment = TextAnchor.MiddleCenter;
        roundRow.childControlWidth = false;
        roundRow.childControlHeight = false;
        roundRow.childForceExpandWidth = false;
        roundRow.childForceExpandHeight = false;

        var countDown = UIBlocks.Node("CountDown", match.transform);
        UIBlocks.Place(countDown, new Vector2(0.5f, 0.17f), new Vector2(800, 360));
        // In the 360-high block the caption centres near 317 and the line below near 238, so their
        // heights of 90 and 60 leave about 4 units between them.
        UIBlocks.Place(UIBlocks.Label(countDown.transform, titleName, "", UIBlocks.TitleSize, UIPalette.White, outline: true),
            new Vector2(0.5f, 0.88f), new Vector2(800, 90));
        UIBlocks.Place(UIBlocks.Label(countDown.transform, "Txt", "", UIBlocks.BodySize, UIPalette.White, outline: true),
            new Vector2(0.5f, 0.66f), new Vector2(800, 60));
        var number = UIBlocks.Label(countDown.transform, "TxtCountDown", "3", 150, UIPalette.Gold, outline: true);
        number.fontStyle = FontStyle.Bold;
        UIBlocks.Place(number, new Vector2(0.5f, 0.3f), new Vector2(800, 220));
        countDown.SetActive(false);
        return match;
    }
}
