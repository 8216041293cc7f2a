/*
 * Stores the continuation from ShowPicFinishAnim and runs it synchronously inside EndAnimation,
 * while slides and resets are merely counted.
 */
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>A picture board that holds the picture-complete animation until the test ends it.</summary>
public sealed class TestBoardView : ILevelBoardView
{
    private Action? pending;

    public int Slides { get; private set; }
    public int Resets { get; private set; }
    public bool IsAnimating => pending is not null;

    public void SwitchShowCurrentPictureView(bool isAnim) => Slides++;

    /// <summary>
    /// A second call before EndAnimation replaces the waiting continuation, which then never runs.
    /// </summary>
    public void ShowPicFinishAnim(Action continuation) => pending = continuation;

    public void ResetRoundPictureView() => Resets++;

    public void EndAnimation()
    {
        var run = pending ?? throw new InvalidOperationException("no animation is playing");
        // Cleared before the run, so a continuation that starts another animation keeps its own
        // callback pending.
        pending = null;
        run();
    }
}
