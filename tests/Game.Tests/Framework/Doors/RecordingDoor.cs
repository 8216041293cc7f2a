using System.Reflection;

namespace Twinsight.Game.Tests.Framework.Doors;

/// <summary>A door that writes down every call into its recorder and answers the default of the member's type.</summary>
public class RecordingDoor : DispatchProxy
{
    internal DoorRecorder? Recorder { get; set; }
    internal Type? Door { get; set; }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(targetMethod);
        var member = targetMethod.IsSpecialName && targetMethod.Name.StartsWith("get_", StringComparison.Ordinal) ? targetMethod.Name[4..] : targetMethod.Name;
        Recorder?.Add(new DoorCall(Door!, member, args ?? []));
        var type = targetMethod.ReturnType;
        return type == typeof(void) || !type.IsValueType ? null : Activator.CreateInstance(type);
    }
}
