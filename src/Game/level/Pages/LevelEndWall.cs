using Twinsight.Engine;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Pages;

/// <summary>The wall of the pictures played in a replayed level whose pieces are all held: one of the layouts made for
/// that many pictures, chosen by the clock's second.</summary>
public sealed class LevelEndWall : MonoBehaviour
{
    internal LevelWallConfig LevelWallConfig = new();
    private LevelPicItem[]? _imgWinArr;

    public IReadOnlyList<LevelPicItem> Frames => _imgWinArr ??= GetComponentsInChildren<LevelPicItem>(true);

    /// <summary>The layout index chosen last, for the tests of the choice.</summary>
    public LevelWallItemConfig? ChosenLayout { get; private set; }

    public void ShowLevelWall() => ShowLevelWall(GamePlayFactory.Instance.CurrentGamePlay?.CacheLevelPictureAssets.OfType<Sprite>().ToList() ?? new List<Sprite>());

    public void ShowLevelWall(IReadOnlyList<Sprite> pictures)
    {
        var frames = Frames;
        try
        {
            var n = pictures.Count;
            var fits = LevelWallConfig.LevelWallConfigs.Where(c => c.ItemCount == n).ToList();
            if (fits.Count == 0) throw new InvalidOperationException("no wall layout for " + n + " pictures");
            var layout = fits[new System.Random(TimeUtility.GetTimeStamp()).Next(fits.Count)];
            ChosenLayout = layout;
            for (var i = 0; i < n; i++)
            {
                frames[i].SetWallItemConfig(layout.WallItemLists[i]);
                frames[i].SetLevelSprite(pictures[i]);
            }
        }
        catch (Exception e)
        {
            Debug.LogError("【LevelEndWall ShowLevelWall()】异常:" + e.Message);
        }
    }

    public void Hide()
    {
        if (_imgWinArr is null) return;
        foreach (var frame in _imgWinArr) frame.HideReset();
    }
}
