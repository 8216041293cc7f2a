using Twinsight.Engine;

namespace Twinsight.Game.Framework.Widgets.Scrolling;

/// <summary>Base of recycled list items: the index and object it shows, and a data object.</summary>
public class UILoopItem : MonoBehaviour
{
    public int itemIndex;
    [NonSerialized] public GameObject? itemObject;
    [NonSerialized] public object? data;

    public void UpdateItem(int index, GameObject sceneObject)
    {
        itemIndex = index;
        itemObject = sceneObject;
    }

    public virtual void Data(object value) => data = value;

    public virtual object? GetData() => data;

    public virtual void SetSelected(bool selected) { }
}
