using Twinsight.Engine;

namespace Twinsight.Game.Framework.Widgets.Motion;

/// <summary>Sends every particle of a system along a polyline: each segment takes <see cref="Speed"/> seconds and a
/// particle dies on reaching the last waypoint.</summary>
/// <remarks>
/// The waypoints are in this component's local space, which is where the UI particles live when the system sits on
/// this object (the usual template). The path runs only while both <see cref="IsApprove"/> and <see cref="IsPath"/> are
/// set; without a system or waypoints both are cleared at creation and the component stays idle.
/// </remarks>
public class ParticlePath : MonoBehaviour
{
    public bool IsApprove;
    public bool IsPath;
    public List<Vector3> Waypoints = new();

    /// <summary>An editor-only switch; nothing reads it.</summary>
    public bool IsHideInInspector;

    public UIParticleSystem? PS;

    /// <summary>Seconds per path segment.</summary>
    public float Speed = 2f;

    [NonSerialized] private float _oldSpeed;
    [NonSerialized] private Particle[] buffer = [];

    protected override void Awake()
    {
        if (PS is null || !IsAlive(PS) || Waypoints.Count == 0)
        {
            IsApprove = false;
            IsPath = false;
            return;
        }
        _oldSpeed = Speed;
        PS.startLifetime = Speed * Waypoints.Count;
        transform.localRotation = Quaternion.identity;
    }

    protected override void Update()
    {
        if (!IsApprove || !IsPath || PS is null || !IsAlive(PS)) return;
        var points = Waypoints.Count;
        if (Speed != _oldSpeed)
        {
            _oldSpeed = Speed;
            PS.startLifetime = Speed * points;
        }
        if (buffer.Length < PS.particleCount) buffer = new Particle[Math.Max(PS.particleCount, buffer.Length * 2)];
        var count = PS.GetParticles(buffer);
        var lifetime = PS.startLifetime;
        var scale = transform.localScale.x;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            var index = (int)MathF.Floor((lifetime - p.remainingLifetime) / lifetime * points);
            if (index < 0 || index >= points - 1)
            {
                p.remainingLifetime = 0;
                continue;
            }
            p.velocity = (Waypoints[index + 1] - Waypoints[index]) / Speed / scale;
        }
        PS.SetParticles(buffer, count);
    }
}
