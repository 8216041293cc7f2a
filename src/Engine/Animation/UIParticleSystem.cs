namespace Twinsight.Engine;

/// <summary>A particle system for UI effects: emits particles that fly by velocity and gravity and fade out with their lifetime.</summary>
/// <remarks>Particles live in the object's local space (UI units, y up). Game code may read and rewrite them each frame.</remarks>
public sealed class UIParticleSystem : MonoBehaviour
{
    [NonSerialized] private Particle[] particles = new Particle[16];
    [NonSerialized] private int count;
    [NonSerialized] private float emitDebt;
    [NonSerialized] private float playedSeconds;
    [NonSerialized] private Random random = new(1);

    public float startLifetime = 1f;
    public float startSpeed = 200f;
    public float startSize = 16f;
    public Color startColor = Color.white;

    /// <summary>Acceleration in UI units per second squared (negative y falls down).</summary>
    public Vector2 gravity;

    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime;

    /// <summary>Seconds one play emits for; loops keep emitting after that.</summary>
    public float duration = 1f;

    public bool loop;
    public bool playOnAwake;

    /// <summary>Directions spread this many degrees around straight up (360 for all around).</summary>
    public float spreadAngle = 360f;

    public int maxParticles = 1000;
    public bool useUnscaledTime;

    /// <summary>Reseeds the generator, so an effect can be replayed exactly.</summary>
    public int randomSeed { set => random = new Random(value); }

    public bool isPlaying { get; private set; }

    public bool isPaused { get; private set; }

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive() => isPlaying || count > 0;

    public int particleCount => count;

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Starts emitting (and resumes a paused system).</summary>
    public void Play()
    {
        if (!isPlaying) playedSeconds = 0f;
        isPlaying = true;
        isPaused = false;
    }

    /// <summary>Stops emitting; the particles already out live on, unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        isPlaying = false;
        isPaused = false;
        emitDebt = 0f;
        if (clear) Clear();
    }

    /// <summary>Freezes emission and the particles where they are.</summary>
    public void Pause() => isPaused = true;

    public void Clear() => count = 0;

    /// <summary>Emits particles at once, at the system's origin, whether or not it is playing.</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n && count < maxParticles; i++) Spawn();
    }

    /// <summary>Copies the live particles into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] into)
    {
        var n = Math.Min(into.Length, count);
        Array.Copy(particles, into, n);
        return n;
    }

    /// <summary>Replaces the live particles; those with no lifetime left are dropped at the next step.</summary>
    public void SetParticles(Particle[] from, int size)
    {
        size = Math.Clamp(size, 0, Math.Min(from.Length, maxParticles));
        EnsureCapacity(size);
        Array.Copy(from, particles, size);
        count = size;
    }

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (isPaused || deltaTime <= 0f) return;
        var g = (Vector3)gravity * deltaTime;
        var alive = 0;
        for (var i = 0; i < count; i++)
        {
            var p = particles[i];
            p.remainingLifetime -= deltaTime;
            if (p.remainingLifetime <= 0f) continue;
            p.velocity += g;
            p.position += p.velocity * deltaTime;
            particles[alive++] = p;
        }
        count = alive;
        if (!isPlaying) return;
        playedSeconds += deltaTime;
        if (!loop && playedSeconds >= duration)
        {
            isPlaying = false;
            return;
        }
        emitDebt += rateOverTime * deltaTime;
        var due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
    }

    protected override void Update() => Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);

    private void Spawn()
    {
        EnsureCapacity(count + 1);
        var angle = (90f + ((float)random.NextDouble() - 0.5f) * spreadAngle) * Mathf.Deg2Rad;
        particles[count++] = new Particle
        {
            position = Vector3.zero,
            velocity = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * startSpeed,
            remainingLifetime = startLifetime,
            startLifetime = startLifetime,
            startColor = startColor,
            startSize = startSize,
        };
    }

    private void EnsureCapacity(int n)
    {
        if (particles.Length < n) Array.Resize(ref particles, Math.Max(n, particles.Length * 2));
    }
}
