using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>A frame that took longer than a player can miss: its number (counted from 1, as the steps count), wall time
/// and phases.</summary>
public sealed record SlowFrame(int Frame, double Ms, FramePhases Phases);
