using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>Switches a behaviour on or off and hands it back; none passes through.</summary>
public static class BehaviourExtension
{
    public static T? Enable<T>(this T? behaviour) where T : Behaviour
    {
        if (behaviour is not null) behaviour.enabled = true;
        return behaviour;
    }

    public static T? Disable<T>(this T? behaviour) where T : Behaviour
    {
        if (behaviour is not null) behaviour.enabled = false;
        return behaviour;
    }
}
