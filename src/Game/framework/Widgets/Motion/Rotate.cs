using Twinsight.Engine;

namespace Twinsight.Game.Framework.Widgets.Motion;

/// <summary>Spins its object about Y at 100 degrees per second.</summary>
public class Rotate : MonoBehaviour
{
    public Vector3 angle;

    protected override void Start() => angle = transform.eulerAngles;

    protected override void Update()
    {
        angle.y += 100 * Time.deltaTime;
        transform.eulerAngles = angle;
    }
}
