using System.Reflection;
using Twinsight.Engine;

namespace Twinsight.Game.Framework.Doors;

/// <summary>The doors of the running world: each lower room asks through an interface it owns (marked
/// <see cref="DoorAttribute"/>), and start-up installs the room above's implementation here.</summary>
/// <remarks>A door nobody installed throws in a development run (tests, <c>--dev</c>) so the gap shows at once; in a
/// player's run it logs an error once and answers with defaults, so the game goes on.</remarks>
public static class GameDoors
{
    private static readonly object gate = new();
    private static readonly Dictionary<Type, object> installed = [];
    private static readonly Dictionary<Type, object> missing = [];

    /// <summary>Whether an unplugged door throws (development) or logs and answers with defaults (players).</summary>
    public static bool Strict { get; set; } = true;

    /// <summary>Installs the implementation of door <typeparamref name="T"/> for this world, replacing any other.</summary>
    public static void Install<T>(T door) where T : class
    {
        ArgumentNullException.ThrowIfNull(door);
        CheckDoor(typeof(T));
        lock (gate) installed[typeof(T)] = door;
    }

    /// <summary>Whether door <typeparamref name="T"/> has an implementation in this world.</summary>
    public static bool IsInstalled<T>() where T : class => IsInstalled(typeof(T));

    /// <summary>Whether the door of the given interface has an implementation in this world.</summary>
    public static bool IsInstalled(Type door)
    {
        lock (gate) return installed.ContainsKey(door);
    }

    /// <summary>The installed implementation of door <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">Nobody installed it, in a development run.</exception>
    public static T Get<T>() where T : class
    {
        lock (gate)
        {
            if (installed.TryGetValue(typeof(T), out var door)) return (T)door;
        }
        var message = "[Doors] nobody installed the door " + typeof(T).Name;
        if (Strict) throw new InvalidOperationException(message);
        lock (gate)
        {
            if (missing.TryGetValue(typeof(T), out var stand)) return (T)stand;
            Debug.LogError(message);
            var proxy = DispatchProxy.Create<T, UnpluggedDoor>();
            missing[typeof(T)] = proxy;
            return proxy;
        }
    }

    /// <summary>Every door interface of the given assemblies (the game's by default).</summary>
    public static IReadOnlyList<Type> DeclaredIn(params Assembly[] assemblies)
    {
        if (assemblies.Length == 0) assemblies = [typeof(GameDoors).Assembly];
        return assemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => t.IsInterface && t.GetCustomAttribute<DoorAttribute>() is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Takes every door out; the next world installs its own.</summary>
    public static void Reset()
    {
        lock (gate)
        {
            installed.Clear();
            missing.Clear();
        }
        Strict = true;
    }

    private static void CheckDoor(Type type)
    {
        if (!type.IsInterface || type.GetCustomAttribute<DoorAttribute>() is null)
            throw new ArgumentException(type.Name + " is not a door: a door is an interface marked [Door]");
    }
}
