/*
 * Creates the frames of the picture wall and the table of layouts that LevelEndWall picks from by
 * picture count. Build fixes each frame's row, while the layouts made by Rows supply its column
 * position, height and scale. Frame i and layout entry i belong together, so both loops must
 * number pictures the same way: left to right, three to a row.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;

namespace Twinsight.Game.Level.Pages;

/// <summary>Builds the picture wall of the level end: nine frames in rows of three and a layout for every count of
/// pictures a level can have, the rows centred.</summary>
internal static class LevelEndWallLayout
{
    /// <summary>
    /// Bounds the frames and the layouts alike; for a count without a layout, such as 0 or 10,
    /// LevelEndWall logs an error and places nothing.
    /// </summary>
    public const int MaxPictures = 9;
    private const float frameWidth = 300;
    private const float rowGap = 330;

    public static LevelEndWall Build(Transform parent)
    {
        var wall = UIBlocks.Node("PlayLevelWall", parent);
        UIBlocks.Place(wall, new Vector2(0.5f, 0.52f), new Vector2(1000, 1000));
        for (var i = 0; i < MaxPictures; i++)
        {
            var frame = UIBlocks.Panel(wall.transform, "LevelPicItem" + i, new Vector2(frameWidth, 300));
            // Integer division gives the row: frames 0-2 at +330, 3-5 at 0, 6-8 at -330. The x
            // stays 0 because it depends on the picture count.
            UIBlocks.Place(frame, new Vector2(0.5f, 0.5f), new Vector2(frameWidth, 300), new Vector2(0, rowGap * (1 - i / 3)));
            var picture = UIBlocks.Solid(frame.transform, "ImgDiffPic", Color.white);
            var rect = (RectTransform)picture.transform;
            rect.Stretch();
            // Leaves a 14-wide border of the panel visible, so the picture measures 272 by 272.
            rect.offsetMin = new Vector2(14, 14);
            rect.offsetMax = new Vector2(-14, -14);
            var item = frame.gameObject.AddComponent<LevelPicItem>();
            item._rect = (RectTransform)frame.transform;
            item._imgDiffPic = picture;
            // LevelEndWall still finds hidden frames, as it searches inactive children too.
            frame.gameObject.SetActive(false);
        }
        var component = wall.AddComponent<LevelEndWall>();
        component.LevelWallConfig = Layouts();
        return component;
    }

    /// <summary>One layout per count of pictures, and a second, livelier one for three.</summary>
    public static LevelWallConfig Layouts()
    {
        var config = new LevelWallConfig();
        for (var n = 1; n <= MaxPictures; n++) config.LevelWallConfigs.Add(Rows(n, 300, 1));
        // A separate Rows call, so enlarging the middle picture leaves the plain layout for three
        // untouched; LevelEndWall then has two candidates for that count.
        var tilted = Rows(3, 300, 1);
        tilted.WallItemLists[1].Height = 360;
        tilted.WallItemLists[1].ScaleScator = 1.05f;
        config.LevelWallConfigs.Add(tilted);
        return config;
    }

    private static LevelWallItemConfig Rows(int n, float height, float scale)
    {
        var item = new LevelWallItemConfig { ItemCount = n };
        for (var i = 0; i < n; i++)
        {
            // The last row may be short, and centring needs its real length. For n = 5, pictures
            // 0-2 get x -330, 0, 330; pictures 3 and 4 have inRow 2 and get -165 and 165.
            var inRow = Math.Min(3, n - i / 3 * 3);
            var column = i % 3;
            var x = (column - (inRow - 1) / 2f) * (frameWidth + 30);
            item.WallItemLists.Add(new WallIItem { AnchorPosX = x, Height = height, ScaleScator = scale });
        }
        return item;
    }
}
