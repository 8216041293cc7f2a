namespace Twinsight.Engine;

/// <summary>One live particle of a UI particle system; read and written through GetParticles and SetParticles.</summary>
public struct Particle
{
    /// <summary>In the system's local space (UI units, y up).</summary>
    public Vector3 position;

    /// <summary>UI units per second.</summary>
    public Vector3 velocity;

    /// <summary>Seconds left before it disappears.</summary>
    public float remainingLifetime;

    public float startLifetime;

    public Color startColor;

    /// <summary>Side of its quad in UI units.</summary>
    public float startSize;

    /// <summary>Degrees around z.</summary>
    public float rotation;
}
