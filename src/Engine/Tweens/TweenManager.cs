namespace Twinsight.Engine.Tweens;

/// <summary>The live top-level tweens of a host, advanced once per frame after routines.</summary>
public sealed class TweenManager
{
    private readonly EngineHost host;
    private readonly List<Tween> tweens = new();
    private Tween[] buffer = Array.Empty<Tween>();

    internal TweenManager(EngineHost host) => this.host = host;

    /// <summary>Top-level tweens that are not killed yet.</summary>
    public int Count => tweens.Count(t => !t.killed);

    internal T Add<T>(T tween) where T : Tween
    {
        tween.manager = this;
        tween.createdFrame = host.Time.frameCount;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Hands a tween over to a sequence, which drives it from then on.</summary>
    internal void Detach(Tween tween)
    {
        tweens.Remove(tween);
        tween.manager = null;
    }

    internal void Tick()
    {
        var n = tweens.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Tween[Math.Max(n, buffer.Length * 2)];
        tweens.CopyTo(buffer);
        var time = host.Time;
        for (var i = 0; i < n; i++)
        {
            var t = buffer[i];
            buffer[i] = null!;
            if (t.killed || t.manager != this) continue;
            if (t.TargetDestroyed)
            {
                t.KillQuietly();
                continue;
            }
            // A tween made during this frame starts now and moves from the next frame, so it plays its full length.
            var dt = t.createdFrame == time.frameCount ? 0f : t.ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime;
            try
            {
                t.Advance(dt);
            }
            catch (Exception e)
            {
                // A setter that fails on a destroyed target ends the tween without noise; anything else is reported.
                if (!t.TargetDestroyed) Debug.LogException(e);
                t.KillQuietly();
            }
        }
        tweens.RemoveAll(t => t.killed);
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false) => ForEach(targetOrId, t => t.Kill(complete));

    public int KillAll(bool complete = false) => ForEach(null, t => t.Kill(complete));

    public int Complete(object targetOrId) => ForEach(targetOrId, t => t.Complete());

    public int Pause(object targetOrId) => ForEach(targetOrId, t => t.Pause());

    public int Play(object targetOrId) => ForEach(targetOrId, t => t.Play());

    /// <summary>True if a live tween has this target or id (and, if asked, is playing).</summary>
    public bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) =>
        tweens.Exists(t => !t.killed && Matches(t, targetOrId) && (!alsoCheckIfIsPlaying || t.IsPlaying()));

    internal void Clear()
    {
        foreach (var t in tweens) t.KillQuietly();
        tweens.Clear();
    }

    private int ForEach(object? targetOrId, Action<Tween> action)
    {
        var count = 0;
        foreach (var t in tweens.ToArray())
        {
            if (t.killed || (targetOrId is not null && !Matches(t, targetOrId))) continue;
            action(t);
            count++;
        }
        tweens.RemoveAll(t => t.killed);
        return count;
    }

    private static bool Matches(Tween t, object targetOrId) => Equals(t.target, targetOrId) || Equals(t.id, targetOrId);
}
