namespace Twinsight.App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public string? Server { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Script { get; init; }
    public string? Report { get; init; }
    public string? Demo { get; init; }

    /// <summary>A level to open once the main menu is up (--level).</summary>
    public int? Level { get; init; }

    /// <summary>How far the device clock is moved (--clock-offset), so a run can cross a day or a month.</summary>
    public TimeSpan ClockOffset { get; init; }

    /// <summary>Each memory sample of the report says what it is made of, after a full collection (--memory-detail).</summary>
    public bool MemoryDetail { get; init; }

    /// <summary>Whether the window asks for 4x multisampling (--msaa): by default only on a hardware renderer.</summary>
    public Twinsight.Engine.Raylib.Rendering.MsaaMode Msaa { get; init; }

    /// <summary>A development run (--dev).</summary>
    public bool Development { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
}
