namespace Twinsight.Game.Boot;

/// <summary>What the App tells the game when it starts it.</summary>
public sealed class GameStartOptions
{
    /// <summary>The backend address; none runs start-up without server time.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>Build suffix choice of the boot object.</summary>
    public VerExtensionType VersionType { get; init; } = VerExtensionType.Other;

    public bool IsDebug { get; init; }
    public bool IsShowFPS { get; init; }

    /// <summary>A level to open as soon as the main menu is up, as if its Play had been pressed; none opens nothing.</summary>
    public int? StartLevel { get; init; }
}
