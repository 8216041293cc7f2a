/*
 * Builds real score cards from the prefab template in a shared row, gives them a racer through
 * SetPlayer, and reads back their position, marks and emote bubble. The constructor must register
 * the layouts and create the row before Card can load anything.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Cards;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>Score cards built from their template: placing, marks by difference id, and when emotes show.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class PlayerScoreViewTests : IDisposable
{
    private readonly LevelWorld world = new();
    private readonly Transform row;

    public PlayerScoreViewTests()
    {
        LayoutRegistry.RegisterAll(world.Host);
        row = new GameObject("Row", typeof(RectTransform)).transform;
        row.SetParent(UIRoot.Instance.fixedRoot, false);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each call adds one more card to the same row, so the number of calls decides which place the
    /// next card takes.
    /// </summary>
    private PlayerScoreView Card() => ResourceMgr.LoadPrefab(ScoreRankItemLayout.TemplatePath, row)!.GetComponent<PlayerScoreView>()!;

    /// <summary>
    /// Two pictures of five differences each, which gives the card its ten marks.
    /// </summary>
    private static Player Human() => new() { PlayerData = new UserData { Name = "Me", Grade = 3 }, PicCount = 2, PicDiffCount = 5 };

    [Fact]
    public void The_third_card_is_placed_at_649_and_a_find_lights_its_mark_by_picture_and_difference_id()
    {
        world.LoadPlayer(level: 8);
        // These two cards only fill the first places, so that the card under test is the third.
        Card();
        Card();
        var card = Card();
        var human = Human();

        card.SetPlayer(human, 3, 3);
        card.FindDiff(1, 3);

        Assert.Equal(649f, card._rect!.anchoredPosition.x, 1);
        Assert.Equal("Lv 3", card._playerGrade!.text);
        Assert.Same(card, human.ScoreView);
        Assert.Equal(10, card.Marks.Count);
        // Pictures count from zero and difference ids from one: picture 1, id 3 is mark 1 * 5 + (3
        // - 1) = 7.
        Assert.Equal([7], card.Marks.Select((m, i) => (m, i)).Where(p => ReferenceEquals(p.m.overrideSprite, card._spriteSelect)).Select(p => p.i));
    }

    /// <summary>
    /// The third and fourth rows share level 1 and an unfinished tutorial but not the outcome
    /// expected by card owner; the second and third show the level rule and the tutorial rule each
    /// deciding alone.
    /// </summary>
    public static TheoryData<int, bool, bool, bool> Emotes => new()
    {
        // player level, tutorial done, opponent's card, shows
        { 8, true, true, true },
        { 1, true, true, false },
        { 1, true, false, true },
        { 1, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Emotes))]
    public void Emotes_wait_for_the_tutorial_and_opponents_stay_quiet_while_the_player_is_at_level_one(int level, bool guideDone, bool opponent, bool shows)
    {
        world.LoadPlayer(level: level, guideFinished: guideDone);
        var card = Card();
        PlayerBase racer = opponent ? new PVPAIPlayer { PlayerData = new UserData { Name = "Bot" }, PicCount = 1, PicDiffCount = 5 } : Human();
        card.SetPlayer(racer, 1, 2);

        card.SendBubleExpression(new BubbleText { Content = "70054" });
        // Half a second is enough for the bubble to fade in above 0.9 alpha; 3.5 seconds after
        // sending it must be gone.
        world.Step(0.5f);

        Assert.Equal(shows, card.IsShowingBubble);
        Assert.Equal(shows, card._expressionTxtCanvas!.alpha > 0.9f);
        world.Step(3f);
        Assert.False(card.IsShowingBubble);
    }
}
