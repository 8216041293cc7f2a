using System.Collections;

namespace Twinsight.Engine;

/// <summary>A wait of one's own: the routine stays suspended while <see cref="keepWaiting"/> is true, checked once per frame.</summary>
/// <remarks>Web requests, tweens and conditions plug into routines through this.</remarks>
public abstract class CustomYieldInstruction : IEnumerator
{
    /// <summary>True while the routine that yielded this should stay suspended.</summary>
    public abstract bool keepWaiting { get; }

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => keepWaiting;

    void IEnumerator.Reset() { }
}
