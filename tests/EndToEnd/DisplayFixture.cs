namespace Twinsight.EndToEnd;

/// <summary>One X server for all end-to-end tests.</summary>
public sealed class DisplayFixture : IDisposable
{
    public VirtualDisplay Display { get; } = new();

    public void Dispose() => Display.Dispose();
}
