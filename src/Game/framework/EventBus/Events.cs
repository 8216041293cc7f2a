using System.Reflection;

namespace Twinsight.Game.Framework.EventBus;

/// <summary>One registration on the bus: the handler's method, its owner and how many arguments it takes.</summary>
public readonly record struct Events(MethodInfo info, object? Target, int ParamCount)
{
    /// <summary>The delegate that was registered; it is what gets invoked.</summary>
    internal Delegate Handler { get; init; } = null!;

    internal static Events Of(Delegate handler, int paramCount) =>
        new(handler.Method, handler.Target, paramCount) { Handler = handler };

    /// <summary>Same owner object (by identity), same method, same argument count.</summary>
    internal bool Matches(Delegate handler, int paramCount) =>
        ParamCount == paramCount && ReferenceEquals(Target, handler.Target) && info.Equals(handler.Method);
}
