using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>How long a start-up request may go unanswered before the road gives up on it, timed on the device's clock.</summary>
/// <remarks>The loading page waits on these requests, and a server that takes the connection but never answers would
/// otherwise hold it for as long as the transport's own time-out, once per retry. Network waits are wall time, not game
/// time: a frame can be far shorter than an answer's trip.</remarks>
public readonly struct StartUpDeadline
{
    /// <summary>Seconds a start-up request may take; the loading page shows the disconnection page soon after.</summary>
    public const int Seconds = 10;

    private readonly long started;
    private readonly int seconds;

    private StartUpDeadline(long started, int seconds)
    {
        this.started = started;
        this.seconds = seconds;
    }

    /// <summary>A deadline that runs from now.</summary>
    public static StartUpDeadline Start(int seconds = Seconds) => new(EngineHost.Current.WallClock.GetTimestamp(), seconds);

    public bool HasPassed => EngineHost.Current.WallClock.GetElapsedTime(started).TotalSeconds >= seconds;
}
