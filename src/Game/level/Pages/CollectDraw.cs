using Twinsight.Engine;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Pages;

/// <summary>The weighted draw of the level-end cards: the pieces the player lacks weigh more than the ones held, and a
/// drawn piece leaves the draw.</summary>
/// <remarks>With k of the three pieces held and r the weight of a held one, each missing piece weighs (1 - r k) / (3 - k).</remarks>
public sealed class CollectDraw
{
    public const float maxRateValue = 1.0f;

    private readonly List<string> unLockCollectIDs = new();
    private readonly List<string> lockedCollectIDs = new();

    public float curRateValue { get; private set; }
    public float unLockRate { get; private set; }
    public float lockedRate { get; private set; }

    public IReadOnlyList<string> UnLockCollectIDs => unLockCollectIDs;
    public IReadOnlyList<string> LockedCollectIDs => lockedCollectIDs;

    /// <summary>Sorts the awards into missing and held and sets the weights.</summary>
    public void RefreshCollectRate(IReadOnlyList<string> awards, Func<string, bool> isHeld, float heldWeight)
    {
        unLockCollectIDs.Clear();
        lockedCollectIDs.Clear();
        curRateValue = maxRateValue;
        foreach (var id in awards)
            (isHeld(id) ? lockedCollectIDs : unLockCollectIDs).Add(id);
        var k = lockedCollectIDs.Count;
        var slots = awards.Count;
        unLockRate = slots > k ? (1f - heldWeight * k) / (slots - k) : 0f;
        lockedRate = heldWeight;
    }

    public string GetRandomCollect(LevelRandom random) => Draw(random.Range(0f, curRateValue));

    /// <summary>The piece at <paramref name="x"/> along the running sum, missing pieces first; it leaves the draw.</summary>
    /// <remarks>Float sums may fall short of a draw at the very top of the range: the last piece of the walk is taken
    /// then, so an open card always shows a piece while any is left.</remarks>
    public string Draw(float x)
    {
        var sum = 0f;
        foreach (var (list, weight) in new[] { (unLockCollectIDs, unLockRate), (lockedCollectIDs, lockedRate) })
            foreach (var id in list)
            {
                sum += weight;
                if (x <= sum) return Take(list, id, weight);
            }
        if (lockedCollectIDs.Count > 0) return Take(lockedCollectIDs, lockedCollectIDs[^1], lockedRate);
        if (unLockCollectIDs.Count > 0) return Take(unLockCollectIDs, unLockCollectIDs[^1], unLockRate);
        Debug.LogError("【LevelEnd】没有可抽取的收集物");
        return "";
    }

    private string Take(List<string> list, string id, float weight)
    {
        list.Remove(id);
        curRateValue -= weight;
        return id;
    }
}
