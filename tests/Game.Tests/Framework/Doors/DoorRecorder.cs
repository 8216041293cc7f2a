using System.Reflection;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Tests.Framework.Doors;

/// <summary>Plugs every door of the game that a test world left open with a recording door, so a page can be driven
/// on its own and the test reads what it asked of the rooms above.</summary>
/// <remarks>Install after the world bound its statics (binding takes every door out again). A door the world installed
/// itself keeps its implementation. The player's switches are all on, as a fresh record has them; the level's services
/// stay unplugged, since a test world sets its own.</remarks>
public sealed class DoorRecorder
{
    private static readonly MethodInfo createProxy = typeof(DispatchProxy).GetMethods()
        .Single(m => m.Name == nameof(DispatchProxy.Create) && m.IsGenericMethodDefinition && m.GetGenericArguments().Length == 2);

    private readonly List<DoorCall> calls = [];

    public IReadOnlyList<DoorCall> Calls => calls;

    /// <summary>The calls of one member of one door, in order.</summary>
    public IReadOnlyList<DoorCall> Of<TDoor>(string member) => calls.Where(c => c.Door == typeof(TDoor) && c.Member == member).ToList();

    /// <summary>Plugs every unplugged door of the game with a recording door.</summary>
    public static DoorRecorder PlugOpenDoors()
    {
        var recorder = new DoorRecorder();
        if (!GameDoors.IsInstalled<IPlayerSwitches>()) GameDoors.Install<IPlayerSwitches>(new SwitchesOn());
        foreach (var door in GameDoors.DeclaredIn())
        {
            if (GameDoors.IsInstalled(door) || door == typeof(ILevelServicesMaker)) continue;
            var proxy = createProxy.MakeGenericMethod(door, typeof(RecordingDoor)).Invoke(null, null)!;
            var recording = (RecordingDoor)proxy;
            recording.Recorder = recorder;
            recording.Door = door;
            typeof(GameDoors).GetMethod(nameof(GameDoors.Install))!.MakeGenericMethod(door).Invoke(null, [proxy]);
        }
        return recorder;
    }

    internal void Add(DoorCall call) => calls.Add(call);

    private sealed class SwitchesOn : IPlayerSwitches
    {
        public bool MusicOn => true;

        public bool SoundOn => true;

        public bool VibrationOn => true;
    }
}
