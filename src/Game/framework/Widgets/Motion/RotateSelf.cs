using Twinsight.Engine;

namespace Twinsight.Game.Framework.Widgets.Motion;

/// <summary>Spins its object about its own Z axis at <see cref="speed"/> degrees per second.</summary>
public class RotateSelf : MonoBehaviour
{
    public float speed = 120f;

    protected override void Update()
    {
        if (gameObject.activeSelf) transform.Rotate(new Vector3(0, 0, speed * Time.deltaTime));
    }
}
