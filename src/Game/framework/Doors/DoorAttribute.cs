namespace Twinsight.Game.Framework.Doors;

/// <summary>Marks an interface as a door: what a lower room asks of the rooms above it. Start-up installs one
/// implementation of every door, and a boot test checks that none is left unplugged.</summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class DoorAttribute : Attribute
{
}
