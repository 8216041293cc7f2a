using Twinsight.Engine;
using Twinsight.Engine.Tweens;

namespace Twinsight.Game.Framework.RewardFlights;

/// <summary>One pooled reward icon: waits at scale zero, flies to the target, hides and reports its landing.</summary>
public sealed class PropItem : MonoBehaviour
{
    /// <summary>The task it flies (or last flew) for.</summary>
    [NonSerialized] public PropTask? propTask;

    /// <summary>Its index within that task.</summary>
    [NonSerialized] public int index;

    /// <summary>The kind it last flew as; none before its first flight.</summary>
    public PropType? SelfType => propTask?.PropType;

    /// <summary>Starts the flight; <paramref name="onLanded"/> runs once the icon has arrived and hidden itself.</summary>
    public void SetInfo(PropTask task, int index, Vector3 initPos, Vector3 targetPos, float duration, Action<PropItem> onLanded)
    {
        transform.localScale = Vector3.zero;
        propTask = task;
        this.index = index;

        var start = initPos;
        var r = task.RandomPosRange;
        if (r > 0) start = new Vector3(RandomGen.Range(initPos.x - r, initPos.x + r), RandomGen.Range(initPos.y - r, initPos.y + r), 0f);
        transform.position = start;
        gameObject.SetActive(true);

        var flight = Math.Abs(duration - task.RandomDurationRange) <= 0.02f
            ? duration
            : RandomGen.Range(duration - task.RandomDurationRange, duration + task.RandomDurationRange);
        var delay = task.DelayTime + (task.IsLinear ? task.DelayTimeRepeat * index : 0f);

        transform.DOMove(targetPos, flight)
            .SetDelay(delay)
            .OnStart(() => transform.localScale = Vector3.one)
            .OnComplete(() =>
            {
                gameObject.SetActive(false);
                onLanded(this);
            });
    }
}
