using Twinsight.Engine;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Level.Pages;

/// <summary>The start pages' check of the picture stock: a level whose difference count has too few pictures is played
/// with the count that has the most.</summary>
public static class PictureStock
{
    /// <summary>The difference count to play the row with; asks for that many pictures when it switched.</summary>
    /// <remarks>A stock with no picture at all names no count (0): the row's own count is kept then, since a level of 0
    /// differences could never end.</remarks>
    public static int DiffNumFor(LevelDesc row)
    {
        var assets = AssetManager.Instance;
        if (assets.CheckIsPicEnough(row)) return row.DiffNum;
        var most = assets.GetMostPicDiffNum(row);
        if (most <= 0)
        {
            Debug.LogWarning($"指定不同点 {row.DiffNum} 的图库不足，且没有可替换的不同点数量，保持原数量");
            return row.DiffNum;
        }
        Debug.LogWarning($"指定不同点 {row.DiffNum} 的图库不足，切换成数量最多的不同点的图 : {most}");
        var difficulty = row.Difficulty is { Length: > 0 } d ? d[0] : 0;
        for (var i = 0; i < row.DiffPic; i++) assets.CacheAsset(most, difficulty, true);
        return most;
    }
}
