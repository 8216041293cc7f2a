using System.Reflection;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Bench;

/// <summary>Plugs every door a benchmark world left open with one that does nothing and answers defaults, so a page
/// measured on its own never stops at a room above it.</summary>
internal static class BenchDoors
{
    public static void PlugOpenDoors()
    {
        var create = typeof(DispatchProxy).GetMethods()
            .Single(m => m.Name == nameof(DispatchProxy.Create) && m.IsGenericMethodDefinition && m.GetGenericArguments().Length == 2);
        var install = typeof(GameDoors).GetMethod(nameof(GameDoors.Install))!;
        foreach (var door in GameDoors.DeclaredIn())
        {
            // A benchmark sets its own level services.
            if (GameDoors.IsInstalled(door) || door == typeof(ILevelServicesMaker)) continue;
            var quiet = create.MakeGenericMethod(door, typeof(UnpluggedDoor)).Invoke(null, null)!;
            install.MakeGenericMethod(door).Invoke(null, [quiet]);
        }
    }
}
