using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Boot;

/// <summary>What the App tells the game when it starts it.</summary>
public sealed class GameStartOptions
{
    /// <summary>Where the platform services point when no server is given: nothing answers there, so start-up runs
    /// without server time or sign-in.</summary>
    public const string NoServer = "http://127.0.0.1/";

    /// <summary>The backend address; none runs start-up without server time.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>Platform services already installed on the host, to run on instead of installing a set against
    /// <see cref="ServerUrl"/>; a run that prepares them first (a test that makes a service fail) hands them over.</summary>
    public PlatformServices? Platform { get; init; }

    /// <summary>Build suffix choice of the boot object.</summary>
    public VerExtensionType VersionType { get; init; } = VerExtensionType.Other;

    /// <summary>A development run: a door nobody installed throws, and the testers' tools may open. The App turns it on
    /// only with <c>--dev</c>; a game started in a test is a development run.</summary>
    public bool IsDevelopment { get; init; } = true;

    public bool IsDebug { get; init; }
    public bool IsShowFPS { get; init; }

    /// <summary>A level to open as soon as the main menu is up, as if its Play had been pressed; none opens nothing.</summary>
    public int? StartLevel { get; init; }
}
