using Twinsight.Engine;

namespace Twinsight.Game.Framework.Widgets.Scrolling;

/// <summary>Once, on creation, keeps an element within a band below the top of the fixed layer.</summary>
public class PivotLimit : MonoBehaviour
{
    /// <summary>The UI root's fixed layer, whose height is the top the element is measured from.</summary>
    public const string FixedLayerName = "FixedRoot";

    public PivotType PivotType;
    public float MinOffset = 66f;
    public float MaxOffset = 80f;
    public bool IsChange;
    [NonSerialized] public RectTransform? selfRectTran;
    [NonSerialized] public Vector3 selfPos;

    protected override void Awake()
    {
        if (selfRectTran is null)
        {
            selfRectTran = transform as RectTransform;
            selfPos = transform.position;
        }
        var top = FixedScreenHeight();
        var d = top - selfPos.y;
        var y = selfPos.y;
        if (d > MinOffset) y = top - MinOffset;
        else if (d < MaxOffset) y = top + MaxOffset;
        selfPos = new Vector3(selfPos.x, y, selfPos.z);
        transform.position = selfPos;
    }

    public void ChangePivot() { }

    public void UpdatePos() { }

    private static float FixedScreenHeight()
    {
        var layer = GameObject.Find(FixedLayerName)?.transform as RectTransform;
        return layer is not null ? layer.rect.height : Screen.height;
    }
}
