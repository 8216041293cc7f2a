using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Motion;

/// <summary>Puts an effect shown over the UI at its own sorting order, through a sorting canvas of its own.</summary>
public class UIDepth : MonoBehaviour
{
    public int order;
    public bool isUI = true;

    protected override void Start()
    {
        // Without renderers outside the UI, every effect here sorts through a canvas.
        var canvas = GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = order;
    }
}
