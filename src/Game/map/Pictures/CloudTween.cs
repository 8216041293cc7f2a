using Twinsight.Engine;

namespace Twinsight.Game.Map.Pictures;

/// <summary>A cloud part's slow drift: it eases toward random targets in a square around where it started, without end.</summary>
public sealed class CloudTween : MonoBehaviour
{
    /// <summary>Distance at which a target counts as reached and a new one is drawn.</summary>
    public const float ReachDistance = 0.2f;

    /// <summary>Fraction of the remaining way covered per second.</summary>
    public float speedRate = 0.3f;

    /// <summary>Half the side of the drift square.</summary>
    public float offsetRange = 50;

    [NonSerialized] public Vector3 pos;
    [NonSerialized] public Vector3 leftPos;
    [NonSerialized] public Vector3 rightPos;
    [NonSerialized] public Vector3 tempPos;

    protected override void Start()
    {
        pos = transform.localPosition;
        leftPos = new Vector3(pos.x - offsetRange, pos.y - offsetRange, 0);
        rightPos = new Vector3(pos.x + offsetRange, pos.y + offsetRange, 0);
        tempPos = RandomPos();
    }

    protected override void Update()
    {
        if (Vector3.Distance(pos, tempPos) <= ReachDistance) tempPos = RandomPos();
        pos = Vector3.Lerp(pos, tempPos, Mathf.Clamp01(speedRate * Time.deltaTime));
        transform.localPosition = pos;
    }

    /// <summary>A new drift target inside the square.</summary>
    public Vector3 RandomPos() => new(RandomGen.Range(leftPos.x, rightPos.x), RandomGen.Range(leftPos.y, rightPos.y), 0);
}
