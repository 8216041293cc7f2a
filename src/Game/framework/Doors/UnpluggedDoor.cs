using System.Reflection;

namespace Twinsight.Game.Framework.Doors;

/// <summary>What a player's run gets behind a door nobody installed: every call does nothing and answers the
/// default of its type, so one missing piece never stops the game (the error was logged when it was first asked).</summary>
public class UnpluggedDoor : DispatchProxy
{
    /// <inheritdoc />
    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var type = targetMethod?.ReturnType;
        if (type is null || type == typeof(void) || !type.IsValueType) return null;
        return Activator.CreateInstance(type);
    }
}
