using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Menu;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Pages;
using Twinsight.Game.Tests.Level.Support;
using Xunit.Abstractions;

namespace Twinsight.Game.Tests.Level.Hosting;

/// <summary>What a level costs once its round is under way: no allocation from frame to frame. What allocates at all
/// is what changes now and then: an opponent's find, a clock that ticks once a second.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class SteadyLevelTests : IDisposable
{
    private readonly LevelWorld world = new();
    private readonly ITestOutputHelper output;

    public SteadyLevelTests(ITestOutputHelper output)
    {
        this.output = output;
        world.LoadPlayer(level: 4);
        world.UseGamePages();
        // The pages' own frames run, as in the game: the start page's countdown hands over to the round.
        _ = new GameObject(nameof(PageDriver), typeof(PageDriver));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_round_under_way_allocates_nothing_from_frame_to_frame()
    {
        GamePlayFactory.Instance.StartGamePlay(world.Row(4));
        PageMgr.GetPage<LevelStartView>()!.OnBtnPlayClick();
        world.StepUntil(() => world.HumanIsRacing, "the round under way");
        world.Step(1);

        var perFrame = new long[300];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < perFrame.Length; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            world.StepFrame();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine(string.Join(" ", perFrame));
        Assert.True(world.HumanIsRacing, "the round is still on");
        var allocating = perFrame.Count(b => b > 0);
        // A cost paid every frame shows in every frame; what remains comes in a few (a find, a picture on its way).
        Assert.True(allocating <= perFrame.Length / 10,
            $"{allocating} of {perFrame.Length} frames allocate ({allocated} bytes in all): {string.Join(" ", perFrame.Where(b => b > 0))}");
    }

    // Each level loads its icons, avatars and magnifier sprites again and makes its petals: what the first level made
    // must be what the tenth one holds, not ten times as much. The opponents' avatars are drawn by lot, so two of them
    // may share one in a level and leave a texture fewer.
    [Fact]
    public void Ten_levels_in_one_session_leave_as_many_textures_and_objects_as_the_first()
    {
        var firstTextures = 0;
        var firstObjects = 0;
        for (var level = 4; level < 14; level++)
        {
            PlayFromStartPageToMenu(level);
            var textures = world.Host.LiveTextures;
            var objects = world.Host.Scene.AllObjects().Count();
            output.WriteLine($"level {level}: {textures} textures, {objects} objects");
            if (level == 4) (firstTextures, firstObjects) = (textures, objects);
            Assert.InRange(textures, firstTextures - 2, firstTextures + 1);
            Assert.Equal(firstObjects, objects);
        }
    }

    private void PlayFromStartPageToMenu(int level)
    {
        GamePlayFactory.Instance.StartGamePlay(world.Row(level));
        PageMgr.GetPage<LevelStartView>()!.OnBtnPlayClick();
        world.PlayHuman(1f, () => world.OpenPages.Contains(nameof(LevelEndView)), $"the end of level {level}");
        PageMgr.GetPage<LevelEndView>()!.CloseView();
        world.StepUntil(() => world.OpenPages.Contains(nameof(MainView)), "the main menu");
        world.Step(1);
    }
}
