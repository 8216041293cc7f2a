namespace Twinsight.Game.Tests.Framework.Doors;

/// <summary>One call through a recorded door: the door, the member and its arguments.</summary>
public sealed record DoorCall(Type Door, string Member, object?[] Args);
