/*
 * Renders sprites from the catalogue's plans and inspects the decoded pixels. The listed paths
 * must each have exactly one plan, come out at the planned size and not be nearly empty; the
 * magnifier states must also be free of strong red. Two further tests check the plans' paths and
 * borders, and that rendering is repeatable.
 */
using SkiaSharp;
using Twinsight.Content.Sprites;

namespace Twinsight.Content.Tests.Sprites;

public class SpriteCatalogTests
{
    /// <summary>Every sprite path the game's built-in sprite map and constants name.</summary>
    public static TheoryData<string> NamedPaths()
    {
        // Folder and name are joined as "folder/name" below, which must match a plan's Path
        // exactly. The ranges include both ends: quest1 to quest8, and touxiang01 to touxiang17
        // with two digits. A name added here without a plan in the catalogue fails the theory.
        var folders = new Dictionary<string, string[]>
        {
            ["DailyBonus"] = ["qiandao_frame01", "qiandao_frame0101", "qiandao_frame0102", "qiandao_frame02", "frame01", "frame02", "frame03"],
            ["DailyTask"] = [.. Enumerable.Range(1, 8).Select(n => $"quest{n}"), "questbar2", "questbar4"],
            ["Language"] = ["English", "French", "German", "Italian", "Japanese", "Korean", "Portuguese", "Russian", "Spanish"],
            ["Level"] = ["magnifier", "magnifier00", "gaoliang01", "gaoliang02", "off_fangdajing", "on_fangdajing", "fangdajing_00", "fangdajing_01"],
            ["Emoji"] = ["emoji_hello", "emoji_laugh", "emoji_stars", "emoji_tongue"],
            ["LevelPoints"] = ["BlueLevelButton", "GreyLevelButton", "RedLevelButton"],
            ["PlayerHead"] = [.. Enumerable.Range(1, 17).Select(n => $"touxiang{n:D2}")],
            ["Prop"] = ["coinicon", "coin02", "xunzhang", "dailytaskicon", "toweractivityicon", "PhysicalIcon", "NoLimitPhyicalIcon"],
            ["SaveMoney"] = ["cunqianguan_farma2", "cunqianguan_farma3"],
            ["Setting"] = ["setting_bluebar", "setting_littlebg"],
            ["Weekly"] = ["InfoFrame", "SelfFrame", "otherborder", "selfborder", "sortone", "sortthree", "sorttwo"],
            ["PropShop"] = ["xin_1", "xin_2", "xin_5", "xin_ut", "dice", "gray_button", "normal_button"],
            ["TowerDice"] = ["default_head", "box_1", "box_2", "box_3", "normal_button", "gray_button", .. Enumerable.Range(1, 6).Select(n => $"snakes_dice{n}")],
        };
        var data = new TheoryData<string>();
        foreach (var (folder, names) in folders)
        foreach (var name in names)
            data.Add($"{folder}/{name}");
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedPaths))]
    public void Every_named_sprite_is_drawn_and_not_blank(string path)
    {
        // Single fails on a missing path as well as on one that two plans share.
        var plan = Assert.Single(SpriteCatalog.All, s => s.Path == path);
        using var bitmap = SKBitmap.Decode(SpriteWriter.Render(plan));
        Assert.Equal((plan.Width, plan.Height), (bitmap.Width, bitmap.Height));
        var opaque = 0;
        // Sampling every fourth pixel both ways looks at one in sixteen, which is enough for a
        // blankness check: a 100 by 100 sprite gives 25 × 25 = 625 samples, of which at least 21
        // must not be fully transparent.
        for (var y = 0; y < bitmap.Height; y += 4)
        for (var x = 0; x < bitmap.Width; x += 4)
            if (bitmap.GetPixel(x, y).Alpha > 0) opaque++;
        Assert.True(opaque > 20, $"{path} is nearly empty");
    }

    /// <summary>Each state of the magnifier reads as that one state: lit or plain, never crossed out (the in-level button
    /// adds its own bought tick, the start page its switch).</summary>
    [Theory]
    [InlineData("Level/fangdajing_00")]
    [InlineData("Level/fangdajing_01")]
    [InlineData("Level/gaoliang01")]
    [InlineData("Level/gaoliang02")]
    public void A_magnifier_state_is_drawn_without_a_red_strike(string path)
    {
        var plan = Assert.Single(SpriteCatalog.All, s => s.Path == path);
        using var bitmap = SKBitmap.Decode(SpriteWriter.Render(plan));
        var red = 0;
        // Unlike the blankness test this visits every pixel, since a thin strike could slip
        // between samples.
        for (var y = 0; y < bitmap.Height; y++)
        for (var x = 0; x < bitmap.Width; x++)
        {
            var c = bitmap.GetPixel(x, y);
            // Only nearly opaque, strong red counts: (230, 60, 60) does, while an orange such as
            // (230, 140, 40) fails the green limit. Up to 19 such pixels are tolerated.
            if (c.Alpha > 200 && c.Red > 200 && c.Green < 90 && c.Blue < 90) red++;
        }
        Assert.True(red < 20, $"{path} has {red} strike-red pixels");
    }

    [Fact]
    public void Paths_are_unique_and_borders_fit_their_sprites()
    {
        Assert.Equal(SpriteCatalog.All.Count, SpriteCatalog.All.Select(s => s.Path).Distinct().Count());
        foreach (var plan in SpriteCatalog.All.Where(s => s.Border is not null))
        {
            // Entries 0 and 2 are taken from the width, 1 and 3 from the height. The comparison is
            // strict, so a middle of at least one pixel remains: borders of 20 and 20 fail on a
            // sprite 40 wide but pass on one 41 wide.
            var b = plan.Border!;
            Assert.True(b[0] + b[2] < plan.Width && b[1] + b[3] < plan.Height, $"{plan.Path} has borders wider than itself");
        }
    }

    [Fact]
    public void Drawing_a_sprite_twice_gives_the_same_bytes()
    {
        // The first plan stands for the catalogue here; a random or time-based value in its
        // drawing would make the two results differ.
        var plan = SpriteCatalog.All[0];
        Assert.Equal(SpriteWriter.Render(plan), SpriteWriter.Render(plan));
    }
}
