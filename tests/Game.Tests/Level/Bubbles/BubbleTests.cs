/*
 * Checks the emote catalogue against the asset files, and the opponents' emotes with scripted
 * random draws. Race opens a round of level 4 and gives each racer a test score card. A test then
 * sends an emote, steps five seconds so that delayed answers arrive, and reads the Bubbles
 * collected on the cards. Race installs its own random source for the greetings at round start, so
 * a test must set its draws after calling it. The draws are used up in order, which ties each
 * script to the sequence in which the opponents draw.
 */
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Bubbles;

/// <summary>The emote catalogue and the rules by which opponents greet, taunt, cheer and answer.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class BubbleTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each case, so each case has its
    /// own world, loaded with a level 4 player and disposed afterwards.
    /// </summary>
    private readonly LevelWorld world = new();

    public BubbleTests() => world.LoadPlayer(level: 4);

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_catalogue_has_an_emote_of_every_goal_whose_sprite_and_texts_exist()
    {
        var config = BubbleExpressionMgr.Instance.GetBubbleExpressionConfig()!;
        Assert.True(BubbleExpressionMgr.Instance.IsReady, BubbleExpressionMgr.Instance.LoadError);
        var assets = EngineHostOptions.FindAssetsFolder()!;
        foreach (var goal in Enum.GetValues<EBubbleGoal>()) Assert.NotNull(BubbleExpressionMgr.Instance.GetRandomExpression(goal));
        // The page and the cards find an emote's picture through the sprite map, so a name it does not know shows nothing.
        Assert.All(config.BubbleEmojiDatas, e => Assert.True(File.Exists(Path.Combine(assets, "Sprites", SpriteConfig.GetSpritePathByName(e.Emoji) + ".png")), e.Emoji));
        // Emote names must be unique, since a picture is looked up by name.
        Assert.Equal(config.BubbleEmojiDatas.Length, config.BubbleEmojiDatas.Select(e => e.Emoji).Distinct().Count());
        foreach (var language in new[] { "en", "fr" })
        {
            var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(assets, "Localization", language + ".json")))!;
            // A missing key and an empty text both fail here, and the message names the language
            // and the key.
            Assert.All(config.BubbleTextDatas, t => Assert.False(string.IsNullOrEmpty(texts.GetValueOrDefault(t.Content)), language + " " + t.Content));
        }
        // IDs are unique across emotes and texts together, so an ID shared by one of each fails as
        // well.
        Assert.Equal(config.BubbleEmojiDatas.Length + config.BubbleTextDatas.Length,
            config.BubbleEmojiDatas.Select(e => e.ID).Concat(config.BubbleTextDatas.Select(t => t.ID)).Distinct().Count());
    }

    /// <summary>
    /// The rows sit on both sides of the limits. A cheer is answered by a cheer up to 49, a
    /// greeting from 50 to 94 and a taunt from 95; a greeting by a greeting up to 84, a cheer from
    /// 85 to 94 and a taunt from 95. A taunt gets a taunt at both ends, 0 and 99.
    /// </summary>
    [Theory]
    [InlineData(EBubbleGoal.Taunt, 0, EBubbleGoal.Taunt)]
    [InlineData(EBubbleGoal.Taunt, 99, EBubbleGoal.Taunt)]
    [InlineData(EBubbleGoal.Cheer, 49, EBubbleGoal.Cheer)]
    [InlineData(EBubbleGoal.Cheer, 50, EBubbleGoal.Greet)]
    [InlineData(EBubbleGoal.Cheer, 94, EBubbleGoal.Greet)]
    [InlineData(EBubbleGoal.Cheer, 95, EBubbleGoal.Taunt)]
    [InlineData(EBubbleGoal.Greet, 84, EBubbleGoal.Greet)]
    [InlineData(EBubbleGoal.Greet, 85, EBubbleGoal.Cheer)]
    [InlineData(EBubbleGoal.Greet, 94, EBubbleGoal.Cheer)]
    [InlineData(EBubbleGoal.Greet, 95, EBubbleGoal.Taunt)]
    public void An_answer_to_the_humans_emote_takes_its_goal_from_the_humans(EBubbleGoal human, int draw, EBubbleGoal answer) =>
        Assert.Equal(answer, AIPlayerBase.AnswerGoal(human, draw));

    /// <summary>
    /// With 30 and 40, or 26 and 99, both opponents draw above 25 and stay silent. With 25 the
    /// first answers at the limit itself, and with 90 and 3 the first passes and the second
    /// answers.
    /// </summary>
    [Theory]
    [InlineData(new[] { 30, 40 }, false)]
    [InlineData(new[] { 26, 99 }, false)]
    [InlineData(new[] { 25 }, true)]
    [InlineData(new[] { 90, 3 }, true)]
    public void The_humans_emote_is_answered_by_the_first_opponent_drawing_at_most_25_and_by_no_other(int[] draws, bool answered)
    {
        var (play, cards) = Race();
        var random = new ScriptedRandom(draws);
        // The answer's goal, pick and delay; then the other opponent lets the answer pass.
        random.Push(0, 0, 0, 99, 99, 99);
        world.RandomSource = random;

        play.SelfPlayer!.SendBubleExpression(new BubbleExpressionData { ID = 7, Goal = EBubbleGoal.Taunt });
        world.Step(5);

        // The human's own card is left out, because the sum is to hold answers alone.
        var answers = cards.Where(c => c.Key.IsAIPlayer()).Sum(c => c.Value.Bubbles.Count);
        Assert.Equal(answered ? 1 : 0, answers);
        if (answered) Assert.All(cards.Values.SelectMany(c => c.Bubbles), b => Assert.Equal(EBubbleGoal.Taunt, b.Goal));
        // The count stays at 1 in the answered rows too, so an opponent's answer adds no report of
        // its own.
        Assert.Equal(1, world.CountOf("SendBubbleExpression"));
    }

    [Fact]
    public void Once_the_opponents_have_won_the_round_nobody_answers_the_human()
    {
        var (play, cards) = Race();
        Game.Level.Clock.LevelStatisticsData.IsAIWin = true;
        // A draw of 0 is well within the limit of 25, so the silence can come only from the round
        // being won.
        world.RandomSource = new ScriptedRandom(0, 0, 0, 0);

        play.SelfPlayer!.SendBubleExpression(new BubbleExpressionData { ID = 7, Goal = EBubbleGoal.Greet });
        world.Step(5);

        Assert.All(cards.Where(c => c.Key.IsAIPlayer()), c => Assert.Empty(c.Value.Bubbles));
    }

    [Fact]
    public void An_opponents_emote_is_offered_to_the_others_and_never_answered_by_its_sender()
    {
        var (play, cards) = Race();
        var ais = play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().ToList();
        var offered = new List<PlayerBase>();
        // The second opponent answers (its draw, pick and delay); the sender lets that answer pass.
        world.RandomSource = new ScriptedRandom(0, 0, 0, 99, 99, 99);

        ais[0].SendBubleExpression(new BubbleExpressionData { ID = 3, Goal = EBubbleGoal.Cheer });
        // The listener is added after the first emote was sent, so the list holds what is offered
        // from here on: the second opponent's answer, with that opponent as its sender.
        EventManager.Add<BubbleExpressionData, PlayerBase>(EventEnum.OnAISendBubbleExpression, (_, sender) => offered.Add(sender));
        world.Step(5);

        Assert.Single(cards[ais[0]].Bubbles);
        Assert.Equal(EBubbleGoal.Cheer, Assert.Single(cards[ais[1]].Bubbles).Goal);
        Assert.Equal([ais[1]], offered);
    }

    [Fact]
    public void An_opponent_that_has_finished_neither_taunts_cheers_nor_answers_but_a_greeting_already_due_still_arrives()
    {
        var (play, cards) = Race(greet: true);
        var ai = play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().First();
        // The greeting was drawn when the round opened and is still waiting for its delay, so
        // stopping the opponent here comes between the decision and the arrival.
        ai.StopFind();
        // Zeros would let each of the four calls below through, so if one of them skipped the
        // check for a finished opponent, a second bubble would appear on the card.
        world.RandomSource = new ScriptedRandom(0, 0, 0, 0, 0, 0, 0, 0);

        ai.RandomSendBubbleExpression(EBubbleGoal.Taunt, 100);
        ai.RandomSendBubbleExpression(EBubbleGoal.Cheer, 100);
        ai.ResponsePlayerBubbleExpression(new BubbleExpressionData { Goal = EBubbleGoal.Greet });
        ai.ResponseAIBubbleExpression(new BubbleExpressionData { Goal = EBubbleGoal.Greet });
        world.Step(5);

        Assert.Equal([EBubbleGoal.Greet], cards[ai].Bubbles.Select(b => b.Goal));
    }

    // A round of level 4 with a score card on every racer; greetings at round start only when asked for.
    private (GamePlayBase, Dictionary<PlayerBase, TestScoreView>) Race(bool greet = false)
    {
        world.Content.Percent = (_, _) => Enumerable.Repeat(100_000f, 11).ToArray();
        // Round-start greeting draws: below 50 greets.
        world.RandomSource = new ScriptedRandom(greet ? [0, 0, 0, 0, 0, 0] : [99, 99, 99, 99, 99, 99]);
        var cards = new Dictionary<PlayerBase, TestScoreView>();
        // The hook runs while the level opens and puts the same card on the racer and in the
        // dictionary. The cards are therefore in place before the first greeting, and the
        // dictionary is already filled when Race returns.
        world.Pages.View.BeforeRound = racers =>
        {
            foreach (var racer in racers) racer.ScoreView = cards[racer] = new TestScoreView();
        };
        var play = world.Open(world.Row(4));
        return (play, cards);
    }
}
