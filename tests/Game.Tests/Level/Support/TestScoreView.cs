/*
 * Implements the score card interface without drawing anything: a call only changes a public
 * property, which a test reads back afterwards. Finds and bubble expressions pile up in call
 * order, while rank and blinking keep just the latest value.
 */
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>A score card that remembers what it was told.</summary>
public sealed class TestScoreView : IPlayerScoreView
{
    public List<(int PicIndex, int DiffID)> Finds { get; } = new();
    public int Rank { get; private set; }
    /// <summary>
    /// Null until OpenSortAni gives a rank, and null again after ResetSortAni.
    /// </summary>
    public int? FinishRank { get; private set; }
    public bool Blinking { get; private set; }
    public List<BubbleExpressionData> Bubbles { get; } = new();
    /// <summary>
    /// Counts calls, whether or not a bubble was sent before; hiding takes nothing out of Bubbles.
    /// </summary>
    public int BubblesHidden { get; private set; }
    public bool Destroyed { get; private set; }

    public void FindDiff(int picIndex, int diffID) => Finds.Add((picIndex, diffID));
    public void UpdateRank(int rank) => Rank = rank;
    public void OpenSortAni(int rank) => FinishRank = rank;
    public void ResetSortAni() => FinishRank = null;
    public void ShowBlinkWarning() => Blinking = true;
    public void StopBlinkWarning() => Blinking = false;
    public void SendBubleExpression(BubbleExpressionData data) => Bubbles.Add(data);
    public void HideBubleExpression() => BubblesHidden++;
    public void DestroyCard() => Destroyed = true;
}
