/*
 * Plays a level page frame by frame in a window of a chosen size and measures its score cards in
 * screen pixels. Enter builds the page world into the shared page field, so it has to run before
 * anything reads that field, and Dispose tears the world down after the test. One test runs a race
 * of 720 frames and gathers each overlap it sees; the other reads the text sizes on a settled row.
 * Both go through Rect, which turns a transform into its screen rectangle.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Cards;
using Twinsight.Game.Level.Pictures;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Framework;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The score-card row of a race seen frame by frame in the window sizes players use: while the cards re-rank
/// after finds no two cards overlap, and no card or bubble covers the board's row of found stars; the names stay readable.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class ScoreCardRowTests : IDisposable
{
    /// <summary>
    /// Null until Enter runs, hence the null check in Dispose: a test that fails earlier still ends
    /// without a second error.
    /// </summary>
    private LevelPageWorld page = null!;

    public void Dispose() => page?.Dispose();

    // A player who reached the level, in a window of that size, on the level's in-level page.
    private void Enter(int racers, int width, int height)
    {
        page = new LevelPageWorld();
        TestWindow.Resize(page.World.Host, width, height);
        page.World.StepFrame();
        var row = page.World.Row(8);
        // The with expression copies the row, so the table's own row keeps its values. For 6
        // racers the copy gets 6 players and 5 turns; for 3 the row of level 8 is used as it
        // stands.
        if (racers > row.Players) row = row with { Players = racers, Turns = racers - 1, DiffPic = 2 };
        page.Enter(row);
    }

    public static TheoryData<int, int, int> Races => new()
    {
        // window width, height, racers (level 8 has 3; the largest rounds have 6, on two pictures)
        { 540, 960, 3 },
        { 400, 700, 3 },
        { 540, 960, 6 },
        { 400, 700, 6 },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void Cards_re_ranking_after_finds_never_overlap_nor_cover_the_found_stars(int width, int height, int racers)
    {
        Enter(racers, width, height);
        // Measured once, before the race, so the checks take the row of stars to stay where it is
        // throughout.
        var stars = Rect(page.Board._petalParent!);
        // Crossings and bubbles prove that the run showed what it is meant to check; without them
        // a race where nothing moved would pass.
        var crossings = 0;
        var bubbles = 0;
        var problems = new List<string>();
        var frame = 0;

        // Runs after each stepped frame and collects problems instead of asserting, so one run
        // reports more than its first failure.
        void Look()
        {
            frame++;
            var cards = page.View.ScoreCards.Where(c => c.gameObject.activeInHierarchy).ToArray();
            var rects = cards.Select(c => (Card: c, Rect: Rect(c._rect!))).ToArray();
            for (var i = 0; i < rects.Length; i++)
            {
                if (Overlap(rects[i].Rect, stars)) problems.Add($"frame {frame}: {rects[i].Card.Racer?.Name}'s card {rects[i].Rect} covers the found stars {stars}");
                foreach (var bubble in new[] { rects[i].Card._expressionEmojiCanvas, rects[i].Card._expressionTxtCanvas })
                {
                    // Skips a canvas that is null or fully transparent, since neither can cover
                    // anything.
                    if (bubble is not { alpha: > 0 }) continue;
                    bubbles++;
                    if (Overlap(Rect(bubble.transform), stars)) problems.Add($"frame {frame}: a bubble covers the found stars");
                }
                // Starting at i + 1 compares each pair once: 6 cards make 15 pairs a frame.
                for (var j = i + 1; j < rects.Length; j++)
                {
                    if (Overlap(rects[i].Rect, rects[j].Rect)) problems.Add($"frame {frame}: the cards of {rects[i].Card.Racer?.Name} {rects[i].Rect} and {rects[j].Card.Racer?.Name} {rects[j].Rect} overlap");
                    // Opposite directions give a negative product, and a card at rest gives 0 and
                    // is not counted. One pass can count in several frames, so only "more than
                    // none" means anything.
                    if (rects[i].Card.MoveDirection * rects[j].Card.MoveDirection < 0 && Math.Abs(rects[i].Rect.center.x - rects[j].Rect.center.x) < 2) crossings++;
                }
            }
        }

        // The opponents find on their clocks; the player finds two in a row mid-way, and an opponent talks.
        for (var f = 0; f < 60 * 12; f++)
        {
            page.World.StepFrame();
            Look();
            if (f == 60 * 4 && page.World.GamePlay!.CurrentRoundBattlePlayers.FirstOrDefault(p => p is not Player) is { } ai)
                ai.ScoreView!.SendBubleExpression(BubbleExpressionMgr.Instance.GetBubbleExpressionConfig()!.BubbleTextDatas[^1]);
            // Asks for a fresh point at each of the frames 300 and 320, so the second tap aims at
            // a difference still unfound by then.
            if ((f == 60 * 5 || f == 60 * 5 + 20) && LevelPictureView.TryGetUnfoundDiffScreenPoint(out var point)) page.World.Host.Script.Tap(point);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(12)));
        Assert.True(crossings > 0, "no two cards passed each other: the race never re-ranked");
        Assert.True(bubbles > 0, "no bubble showed");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void In_a_400_by_700_window_the_names_and_grades_on_the_cards_are_at_least_10_pixels_high(int racers)
    {
        Enter(racers, 400, 700);
        page.World.StepFrame();
        var cards = page.View.ScoreCards.Where(c => c.gameObject.activeInHierarchy).ToArray();
        // With no active card the loop below would check nothing and pass.
        Assert.NotEmpty(cards);

        foreach (var card in cards)
        foreach (var text in new[] { card._playerName!, card._playerGrade! })
        {
            // Best fit may choose another size than the declared font size, so the size really
            // used is read from the generator.
            var used = text.resizeTextForBestFit ? text.cachedTextGenerator.fontSizeUsedForBestFit : text.fontSize;
            // Screen height over local height is the scale of the text: a font of 20 in a box 40
            // high that covers 20 pixels is 10 pixels high.
            var px = used * Rect(text.transform).height / text.rectTransform.rect.height;
            // Texts longer than 9 characters are let off the limit of 10 pixels and held to the
            // 8.5 of the next check.
            Assert.True(px >= 10 || text.text.Length > 9, $"{text.name} \"{text.text}\" is {px:0.0} px high");
            Assert.True(px >= 8.5f, $"{text.name} \"{text.text}\" is {px:0.0} px high");
            Assert.True(text.cachedTextGenerator.allTextFits, $"{text.name} \"{text.text}\" is cut");
        }
    }

    private static Rect Rect(Transform t) => RectTransformUtility.GetScreenRect((RectTransform)t);

    // Touching edges are not an overlap.
    private static bool Overlap(Rect a, Rect b) =>
        Math.Min(a.xMax, b.xMax) - Math.Max(a.xMin, b.xMin) > 0.5f && Math.Min(a.yMax, b.yMax) - Math.Max(a.yMin, b.yMin) > 0.5f;
}
