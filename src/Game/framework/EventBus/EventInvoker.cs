using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Twinsight.Game.Framework.EventBus;

/// <summary>Calls a handler of any signature with a packed argument array.</summary>
internal static class EventInvoker
{
    public static void Invoke(Delegate handler, object?[] args)
    {
        if (handler is Action plain && args.Length == 0)
        {
            plain();
            return;
        }
        try
        {
            handler.DynamicInvoke(args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // The raiser sees the handler's own failure, not the reflection wrapper.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}
