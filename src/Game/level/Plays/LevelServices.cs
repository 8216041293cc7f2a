using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Level.Plays;

/// <summary>What a level needs from the world around it: random draws, network state, pages, pictures, delayed calls,
/// sounds and its built-in data files.</summary>
/// <remarks>The wall clock is the framework's (<see cref="TimeUtility.WallClock"/>). The game installs an
/// <see cref="ILevelServicesMaker"/> that builds these from the engine; a test host or the balancing bot sets its own
/// with <see cref="Use"/>.</remarks>
public sealed class LevelServices
{
    private static LevelServices? current;

    public required LevelRandom Random { get; init; }
    public required ILevelPages Pages { get; init; }
    public required ILevelContent Content { get; init; }
    public required ILevelScheduler Scheduler { get; init; }
    public ILevelSound Sound { get; init; } = SilentSound.Instance;

    /// <summary>Whether the device reaches the network; the round clock stands still while it does not.</summary>
    public Func<bool> IsNetworkReachable { get; init; } = () => GameDefine.IsNetAvail;

    /// <summary>Reads a built-in text resource by its path without extension ("Config/AIConfig").</summary>
    public Func<string, string?> LoadText { get; init; } = BuiltInResources.LoadText;

    /// <summary>The services of the running world: those set by <see cref="Use"/>, else made by the installed maker.</summary>
    public static LevelServices Current
    {
        get
        {
            if (current is not null) return current;
            if (!GameDoors.IsInstalled<ILevelServicesMaker>())
                throw new InvalidOperationException("Level services are not set up: the game installs them at start, a test host sets its own");
            var made = GameDoors.Get<ILevelServicesMaker>().Make();
            Use(made);
            return made;
        }
    }

    /// <summary>Services are set, or can be made on first need.</summary>
    public static bool IsAvailable => current is not null || GameDoors.IsInstalled<ILevelServicesMaker>();

    /// <summary>Sets the services of the running world (until the world ends).</summary>
    public static void Use(LevelServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        current = services;
        LevelStatics.EnsureTracked();
    }

    internal static void Reset()
    {
        current = null;
    }

    private sealed class SilentSound : ILevelSound
    {
        public static readonly SilentSound Instance = new();

        public void PlayEffect(AudioType type)
        {
        }

        public void PlayMusic(AudioType type)
        {
        }
    }
}
