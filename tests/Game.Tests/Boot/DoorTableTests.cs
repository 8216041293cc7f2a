/*
 * Takes the list of doors from GameDoors itself, so a newly declared door is tested without
 * editing this code. One test pins names that must be declared, one starts the game for each door
 * and checks its installed implementation, and one checks that the strictness setting follows the
 * development option.
 */
using Twinsight.Game.Boot;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Tests.Architecture;
using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Boot;

/// <summary>The door table: every door of the game is installed by start-up, with an implementation from the room
/// that owns the door or one above it.</summary>
public sealed class DoorTableTests
{
    /// <summary>
    /// Rows carry the door's full name as text; the test turns it back into the type by looking it
    /// up in the same list.
    /// </summary>
    public static TheoryData<string> Doors()
    {
        var data = new TheoryData<string>();
        foreach (var door in GameDoors.DeclaredIn()) data.Add(door.FullName!);
        return data;
    }

    [Fact]
    public void The_game_declares_the_doors_of_every_room_that_calls_upward()
    {
        var names = GameDoors.DeclaredIn().Select(d => d.Name).ToList();

        // Assert.Subset takes the larger set first, so these names must all be declared while
        // further doors are allowed.
        Assert.Subset(names.ToHashSet(), new HashSet<string>
        {
            "ICrashReporter", "IPlayerSwitches", "IPlayerDataApp", "IMapMenu", "ILevelOuterPages", "ILevelGuide",
            "ILevelServicesMaker", "IMenuPieces",
        });
    }

    [Theory]
    [MemberData(nameof(Doors))]
    public void After_boot_the_door_is_installed_from_its_own_room_or_above(string door)
    {
        using var world = new SdkWorld(withBackend: false);
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        var type = GameDoors.DeclaredIn().Single(d => d.FullName == door);

        Assert.True(GameDoors.IsInstalled(type), door + " is left unplugged after boot");
        // Get is generic and the door is known only at run time, so the method is closed over the
        // type by reflection; the null target means a static call.
        var get = typeof(GameDoors).GetMethod(nameof(GameDoors.Get))!.MakeGenericMethod(type);
        var implementation = get.Invoke(null, null)!.GetType();
        // The implementation's room must be allowed to import the door's room, which is how "its
        // own room or above" is decided.
        Assert.True(GameRooms.MayImport(implementation.Namespace!, type.Namespace!),
            $"{implementation.FullName} sits below the room of {door}");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_development_run_is_strict_about_unplugged_doors_and_a_players_run_is_not(bool development, bool strict)
    {
        using var world = new SdkWorld(withBackend: false);

        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString(), IsDevelopment = development });

        Assert.Equal(strict, GameDoors.Strict);
    }
}
