namespace Twinsight.Game.Services.Publisher;

/// <summary>Delivery priority of an analytics event; lower numbers are more urgent.</summary>
public enum EventPriority
{
    Emergence = 0,
    High = 5,
    Default = 10,
    Low = 15,
}
