using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The tournament start page draws the other pairs on the level's shared generator, seeded with the clock.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelPromStartViewTests : IDisposable
{
    private const int Tournament = 30;
    private readonly PagesWorld pages = new(level: Tournament);

    public void Dispose() => pages.Dispose();

    [Fact]
    public void The_shared_generator_is_seeded_with_the_clocks_milliseconds_at_the_matching_and_before_each_pair_draw()
    {
        var world = pages.World;
        GamePlayFactory.Instance.StartGamePlay(world.Row(Tournament));
        var expected = new List<int>();
        world.Data.Clock.Advance(TimeSpan.FromMilliseconds(1000 - world.Data.Clock.GetUtcNow().Millisecond + 321));
        expected.Add(world.Data.Clock.GetUtcNow().Millisecond);

        pages.Tap<LevelPromStartView>("StartDlg/BtnPlay");
        Assert.Equal(expected, world.Reseeds);

        world.PlayHuman(0.5f, () => pages.IsOpen<LevelEndView>(), "the level end");

        // Two rounds before the final were won: each decided the other pairs on a fresh seed.
        Assert.Equal(3, world.Reseeds.Count);
        Assert.All(world.Reseeds, s => Assert.InRange(s, 0, 999));
        Assert.True(pages.Page<LevelEndView>().IsWin);
        Assert.Equal(2, world.GamePlay!.Players!.Count);
    }
}
