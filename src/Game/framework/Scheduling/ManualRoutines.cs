using System.Collections;
using Twinsight.Engine;

namespace Twinsight.Game.Framework.Scheduling;

/// <summary>Routines stepped by hand: yield null for a frame, a float or a seconds-wait for game seconds.</summary>
internal sealed class ManualRoutines
{
    private sealed class Running(IEnumerator routine, ManualRoutines owner) : IDisposable
    {
        public IEnumerator Routine { get; } = routine;
        public float Wait { get; set; }
        public bool Stopped { get; private set; }

        /// <summary>Stops the routine before its next step; a finished routine is left as it is.</summary>
        public void Dispose()
        {
            if (Stopped) return;
            Stopped = true;
            owner.running.Remove(this);
        }
    }

    private readonly List<Running> running = new();

    public int Count => running.Count;

    /// <summary>Starts the routine, running its first step at once; disposing the handle stops it.</summary>
    public IDisposable Start(IEnumerator routine)
    {
        var r = new Running(routine, this);
        running.Add(r);
        Advance(r);
        return r;
    }

    public void Step(float deltaTime)
    {
        foreach (var r in running.ToList())
        {
            if (r.Stopped) continue;
            r.Wait -= deltaTime;
            if (r.Wait <= 1e-5f) Advance(r);
        }
    }

    private void Advance(Running r)
    {
        if (r.Stopped) return;
        if (!r.Routine.MoveNext())
        {
            running.Remove(r);
            return;
        }
        r.Wait = r.Routine.Current switch
        {
            float f => f,
            WaitForSeconds w => w.seconds,
            _ => 0,
        };
    }
}
