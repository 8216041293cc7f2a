using Twinsight.Engine;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Tests.Framework.Helpers;

namespace Twinsight.Game.Tests.Framework.Doors;

public sealed class GameDoorsTests
{
    /// <summary>
    /// The three members cover a value, a reference and a void return, so the defaults can be
    /// checked as 0, null and no effect.
    /// </summary>
    [Door]
    public interface IShelf
    {
        int Count { get; }

        string? Label(int index);

        void Stock(int count);
    }

    public interface INotADoor
    {
    }

    /// <summary>
    /// Implementing both interfaces shows that a refusal comes from the unmarked interface and not
    /// from the class.
    /// </summary>
    private sealed class Shelf : IShelf, INotADoor
    {
        public int Count { get; private set; }

        public string? Label(int index) => "shelf " + index;

        public void Stock(int count) => Count += count;
    }

    [Fact]
    public void An_installed_door_answers_through_its_implementation_until_the_world_ends()
    {
        using var host = EngineHost.CreateHeadless();
        GameStatics.Bind(host);
        var shelf = new Shelf();

        GameDoors.Install<IShelf>(shelf);
        GameDoors.Get<IShelf>().Stock(3);

        Assert.Same(shelf, GameDoors.Get<IShelf>());
        Assert.Equal(3, shelf.Count);
        // Disposed by hand to look at the registry afterwards; the using then disposes the host a
        // second time.
        host.Dispose();
        Assert.False(GameDoors.IsInstalled<IShelf>());
    }

    [Fact]
    public void Only_an_interface_marked_as_a_door_can_be_installed()
    {
        var error = Assert.Throws<ArgumentException>(() => GameDoors.Install<INotADoor>(new Shelf()));

        Assert.Contains("INotADoor", error.Message);
    }

    [Fact]
    public void An_unplugged_door_throws_in_development_naming_the_door()
    {
        using var host = EngineHost.CreateHeadless();
        GameStatics.Bind(host);

        var error = Assert.Throws<InvalidOperationException>(() => GameDoors.Get<IShelf>());

        Assert.Equal("[Doors] nobody installed the door IShelf", error.Message);
    }

    [Fact]
    public void An_unplugged_door_in_a_players_run_logs_one_error_and_answers_defaults()
    {
        using var host = EngineHost.CreateHeadless();
        GameStatics.Bind(host);
        using var log = new LogCapture();
        // Must be off before Get, which would otherwise throw as in the test above.
        GameDoors.Strict = false;

        var door = GameDoors.Get<IShelf>();
        door.Stock(2);
        var count = door.Count;
        var label = GameDoors.Get<IShelf>().Label(1);

        Assert.Equal(0, count);
        Assert.Null(label);
        // Two Get calls and three member uses leave a single error line, so the report is made
        // once per door and not per call.
        Assert.Equal(["[Doors] nobody installed the door IShelf"], log.Lines.Where(l => l.Type == LogType.Error).Select(l => l.Text));
    }
}
