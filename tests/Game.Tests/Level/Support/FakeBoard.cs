/*
 * Keeps each report in a list in order of arrival, or counts it, and does nothing in return, so a
 * test can read afterwards what was reported and how often.
 */
using Twinsight.Engine;
using Twinsight.Game.Level.Board;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>Records what the picture pair and the base tell the board.</summary>
internal sealed class FakeBoard : ILevelBoard
{
    public List<int> Finds { get; } = new();
    public List<Vector2> Misses { get; } = new();
    public List<Sprite> Thumbnails { get; } = new();
    public List<(string Id, int Index, string Reason)> Unreadable { get; } = new();
    public int Restarts { get; private set; }

    /// <summary>
    /// Stores the id at the time of the call, so later changes to the view do not alter the record.
    /// </summary>
    public void ShowDiff(LevelDiffView diffView) => Finds.Add(diffView.DiffID);

    public void ShowMiss(float x, float y) => Misses.Add(new Vector2(x, y));

    /// <summary>
    /// Holds the same sprite object it was given.
    /// </summary>
    public void AddThumbnailSprite(Sprite sprite) => Thumbnails.Add(sprite);

    public void RestartPictureStatistics() => Restarts++;

    public void PictureUnreadable(string pictureId, int picIndex, string reason) => Unreadable.Add((pictureId, picIndex, reason));
}
