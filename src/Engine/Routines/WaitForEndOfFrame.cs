namespace Twinsight.Engine;

/// <summary>Resumes a routine in the end-of-frame phase, after this frame was drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
