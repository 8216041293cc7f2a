using System.Collections;
using Twinsight.Engine;

namespace Twinsight.Game.Framework.Scheduling;

/// <summary>Routines stepped by hand: yield null for a frame, a float or a seconds-wait for game seconds.</summary>
internal sealed class ManualRoutines
{
    private sealed class Running(IEnumerator routine)
    {
        public IEnumerator Routine { get; } = routine;
        public float Wait { get; set; }
    }

    private readonly List<Running> running = new();

    public int Count => running.Count;

    public void Start(IEnumerator routine)
    {
        var r = new Running(routine);
        running.Add(r);
        Advance(r);
    }

    public void Step(float deltaTime)
    {
        foreach (var r in running.ToList())
        {
            r.Wait -= deltaTime;
            if (r.Wait <= 1e-5f) Advance(r);
        }
    }

    private void Advance(Running r)
    {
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
