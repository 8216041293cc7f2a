namespace Twinsight.Game.Data.Remote;

/// <summary>Marks a typed remote-configuration record for creation at app start.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class RemoteConfigAttribute : Attribute
{
}
