/*
 * Drives RoundCountDown by hand-fed ticks and records what it reports through its three callbacks:
 * texts, sounds and connection prompts. Start arms it, Tick moves both the visible count and the
 * watchdog, and Stop halts them. After a prompt the watchdog stays quiet until the prompt is
 * answered or the countdown is stopped and started again.
 */
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Pages;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The countdown of the start and between-rounds pages, and its connection watchdog.</summary>
public sealed class RoundCountDownTests
{
    private readonly List<string> texts = new();
    private readonly List<AudioType> sounds = new();
    private int prompts;
    private readonly RoundCountDown countDown;

    public RoundCountDownTests() => countDown = new RoundCountDown(texts.Add, sounds.Add, () => prompts++);

    // value reached: text on screen, sound played on reaching it (none = no sound)
    public static TheoryData<int, string, AudioType?> Sequence() => new()
    {
        { 3, "3", AudioType.DownTime3 },
        { 2, "2", AudioType.DownTime2 },
        { 1, "1", AudioType.DownTime1 },
        { 0, "0", AudioType.DownTime0 },
        { -1, "Loading", null },
        { -2, "Loading", null },
        { -3, "Loading.", null },
        { -4, "Loading.", null },
        { -5, "Loading..", null },
        { -6, "Loading..", null },
        { -7, "Loading...", null },
        { -8, "Loading...", null },
        { -9, "Loading....", null },
        { -10, "Loading....", null },
        { -11, "Loading.....", null },
        { -12, "Loading.....", null },
    };

    [Theory]
    [MemberData(nameof(Sequence))]
    public void Each_value_shows_its_text_and_plays_its_sound(int value, string text, AudioType? sound)
    {
        countDown.Start();
        var soundsBefore = sounds.Count;
        for (var v = RoundCountDown.COUNT_START_TIME; v > value; v--)
        {
            // Marks the sound list before every tick, so after the loop only the sounds of the
            // last value reached lie beyond the mark. For value 1 the loop ticks twice, 3 to 2 to
            // 1, and only the second tick's sound is compared.
            soundsBefore = sounds.Count;
            // Slightly over a second, because a tick of exactly 1 does not end the count.
            countDown.Tick(1.01f);
        }

        Assert.Equal(value, countDown.CountDownTime);
        Assert.Equal(text, texts[^1]);
        // Reaching 3 is the start itself, whose sound is the start's.
        if (value == RoundCountDown.COUNT_START_TIME) soundsBefore = 0;
        Assert.Equal(sound is null ? [] : [sound.Value], sounds.Skip(soundsBefore));
    }

    [Fact]
    public void A_second_only_ends_past_one_full_second()
    {
        countDown.Start();
        countDown.Tick(1f);
        Assert.Equal(3, countDown.CountDownTime);
        countDown.Tick(0.01f);
        Assert.Equal(2, countDown.CountDownTime);
    }

    [Fact]
    public void The_watchdog_prompts_once_at_fifteen_seconds_and_again_fifteen_seconds_after_an_answer()
    {
        countDown.Start();
        Step(14.9f);
        Assert.Equal(0, prompts);
        Step(0.2f);
        Assert.Equal(1, prompts);
        // Twice the watchdog's limit passes with the prompt unanswered, and no second prompt may
        // come.
        Step(30);
        Assert.Equal(1, prompts);

        // The answer and the return to loading start a new fifteen seconds: 14.9 is still quiet,
        // and 15.1 prompts.
        countDown.OnPromptAnswered();
        countDown.BackToLoading();
        Step(14.9f);
        Assert.Equal(1, prompts);
        Step(0.2f);
        Assert.Equal(2, prompts);
    }

    [Fact]
    public void A_round_started_while_the_prompt_is_up_lets_the_next_countdown_prompt_again()
    {
        countDown.Start();
        Step(15.1f);
        Assert.True(countDown.ShowDisconnectView);

        // The pictures came: the page closes the prompt without an answer and starts the round.
        countDown.Stop();
        // The first prompt was never answered, so a second one can come only if stopping and
        // starting cleared its mark.
        countDown.Start();
        Step(15.1f);

        Assert.Equal(2, prompts);
    }

    [Fact]
    public void Nothing_counts_before_the_start_or_after_the_stop()
    {
        // Twenty seconds would pass the fifteen-second limit if ticks counted before the start.
        Step(20);
        countDown.Start();
        countDown.Stop();
        Step(20);
        Assert.Equal(0, prompts);
        Assert.Equal(3, countDown.CountDownTime);
    }

    /// <summary>
    /// Feeds time in frames of a sixtieth, as a running game would, so no tick can span more than
    /// one count. It may overshoot by up to a frame, about 0.017 seconds, which keeps 14.9 below
    /// the limit of 15.
    /// </summary>
    private void Step(float seconds)
    {
        const float frame = 1 / 60f;
        for (var t = 0f; t < seconds; t += frame) countDown.Tick(frame);
    }
}
