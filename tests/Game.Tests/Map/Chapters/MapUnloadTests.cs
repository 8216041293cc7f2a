/*
 * Checks when the map drops cached assets: by itself once enough chapters have been filled, or on
 * request once enough released chapters are recorded in cacheTextureDict. Both tests load a sprite
 * first, so that an emptied asset cache can be told from one that held nothing.
 */
using Twinsight.Engine;

namespace Twinsight.Game.Tests.Map.Chapters;

public sealed class MapUnloadTests
{
    [Fact]
    public void The_tenth_chapter_fill_forces_an_unload_and_starts_the_count_again()
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        var map = world.Build();
        Assert.Equal(2, map.LoadedMapCount);
        var content = map.Content!;

        // Chapters 3 to 6, then 9 to 12 come into range: the eighth and ninth of these make fills 9 and 10.
        content.anchoredPosition = new Vector2(0, -3 * 1920);
        // At -5760 chapter 4 is in view, and the fills of 3 to 6 raise the count from 2 to 6.
        world.Step(2);
        Assert.Equal(6, map.LoadedMapCount);
        _ = Resources.Load<Sprite>("Sprites/Icons/star");
        Assert.True(world.Host.Assets.CachedCount > 0);
        content.anchoredPosition = new Vector2(0, -10 * 1920);
        world.Step(2);

        Assert.Equal(0, map.LoadedMapCount);
        Assert.Equal(0, world.Host.Assets.CachedCount);
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void An_unload_on_request_runs_only_past_20_released_chapters(int released, bool unloads)
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        var map = world.Build();
        // Keys from 101 up stand for released chapters without clashing with the real ones, 1 to
        // 12.
        for (var k = 1; k <= released; k++) map.cacheTextureDict[100 + k] = 1;
        _ = Resources.Load<Sprite>("Sprites/Icons/star");

        map.UnloadUnusedAssets(false);
        world.Step();

        Assert.Equal(unloads ? 0 : released, map.cacheTextureDict.Count);
        Assert.Equal(unloads, world.Host.Assets.CachedCount == 0);
    }
}
