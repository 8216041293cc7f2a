using SkiaSharp;
using Twinsight.Content.Chapters;
using Twinsight.Engine;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Curves;
using Twinsight.Game.Map.Pictures;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Menu;

namespace Twinsight.Game.Tests.Map.Points;

/// <summary>Every level point of every chapter, placed as the map places it, stands on the chapter picture's painted road
/// and clear of the menu's bars, its side buttons and the chapter's piece holes.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelRoadPlacementTests : IDisposable
{
    // The map draws a level's button this wide and high.
    private const float button = 118;

    private readonly MenuWorld world = new();

    public void Dispose() => world.Dispose();

    private sealed record Placed(int Chapter, int Index, Vector2 Image);

    // The points in picture pixels (y down), laid on the curve through the table's handles exactly as a chapter picture lays them.
    private static List<Placed> PlacePoints(MapDesc desc)
    {
        var curve = new CRCurve(desc.PathPoints.Select(p => ChapterSpace.PathToLocal(p, desc.Size)).ToList());
        return curve.GetPositions(desc.LevelCount)
            .Select((p, i) => new Placed(desc.MapLevel, i, new Vector2(p.x + desc.Size.x / 2, desc.Size.y / 2 - p.y)))
            .ToList();
    }

    private static Rect Square(Vector2 centre, float side) => new(centre.x - side / 2, centre.y - side / 2, side, side);

    // A menu child's rect in screen pixels, y down from the top (the test screen is the 1080x1920 reference).
    private static Rect ScreenRect(Transform root, string path)
    {
        var child = root.Find(path);
        Assert.True(child is not null, "no child " + path);
        var corners = new Vector3[4];
        ((RectTransform)child!).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, Screen.height - corners[2].y, corners[2].x, Screen.height - corners[0].y);
    }

    [Fact]
    public void Every_point_stands_on_the_road_clear_of_the_bars_the_side_buttons_and_the_holes()
    {
        world.LoadPlayer();
        var menu = world.OpenMenu().transform!;
        var tops = new[] { "Front/PlayerInfo", "Front/PlayerCoin", "Front/PhysicalTip" }.Where(p => menu.Find(p) is not null).Select(p => ScreenRect(menu, p)).ToList();
        var bottom = ScreenRect(menu, "Front/Bottom");
        // The map is drawn in its mount only; a button counts where it stands over that view.
        var view = ScreenRect(menu, "MapMount");
        var sides = new[] { "Front/SettingBtn", "Front/WeeklyBtn", "Front/PiggyBankBtn", "Front/RightParent", "Front/SpecialActivityBtn" }
            .Select(p => ScreenRect(menu, p)).Where(r => r.Overlaps(view)).ToList();
        var chapters = TableMgr.GetInstance().GetMapDescList();
        Assert.Equal(BuiltInChapters.Count, chapters.Count);
        var height = chapters.Sum(c => c.Size.y);
        var screen = view.height;

        var faults = new List<string>();
        var below = 0f;
        foreach (var desc in chapters.OrderBy(c => c.MapLevel))
        {
            using var mask = LevelRoad.Mask(desc.MapLevel);
            var holes = desc.CollectPositions.Select(c => Square(c, ChapterNames.PieceSize)).ToList();
            foreach (var point in PlacePoints(desc))
            {
                var name = $"chapter {point.Chapter} level point {point.Index + 1} at ({point.Image.x:0},{point.Image.y:0})";
                var x = (int)MathF.Round(point.Image.x);
                var y = (int)MathF.Round(point.Image.y);
                // On the road: its centre and a ring a third of the road's width around it.
                var ring = Enumerable.Range(0, 8).Select(i => (x + (int)(26 * MathF.Cos(i * MathF.PI / 4)), y + (int)(26 * MathF.Sin(i * MathF.PI / 4))));
                if (ring.Append((x, y)).Any(p => mask.GetPixel(p.Item1, p.Item2).Alpha == 0)) faults.Add(name + ": off the road");
                var box = Square(point.Image, button);
                if (holes.Any(h => h.Overlaps(box))) faults.Add(name + ": over a piece hole");
                // The side buttons stand still while the map scrolls past under them: a point in their columns goes under them.
                if (sides.Any(s => s.xMin < box.xMax && box.xMin < s.xMax)) faults.Add(name + ": in a side button's column");
                // The map centres the player's point, but rests on the bottom of the point's chapter and stops at its two
                // ends: there the point may sit low or high.
                var mapY = below + (desc.Size.y - point.Image.y);
                var offset = Math.Min(screen / 2 - mapY, MapController.ChapterEdgeRoom - below);
                offset = Math.Clamp(offset, screen - height, 0);
                var screenY = offset + mapY;
                var onScreen = Square(new Vector2(point.Image.x, view.yMax - screenY), button);
                if (tops.Any(t => t.Overlaps(onScreen))) faults.Add(name + ": under the top bar");
                if (bottom.Overlaps(onScreen)) faults.Add(name + ": under the bottom bar");
            }
            below += desc.Size.y;
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
