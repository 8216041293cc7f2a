using Twinsight.Engine;

namespace Twinsight.Game.Framework.Widgets.Scrolling;

/// <summary>One cell of the recycling grid; a cell that shows content derives from it and overrides <see cref="updateItem"/>.</summary>
public class ItemCell
{
    protected GameObject? _go;
    protected Transform? _trans;
    protected RectTransform? _rect;

    /// <summary>The data index the cell shows.</summary>
    public int CurIndex { get; protected set; }

    public GameObject? GameObject => _go;

    public Transform? Transform => _trans;

    public RectTransform? RectTransform => _rect;

    public virtual void Init(GameObject sceneObject)
    {
        _go = sceneObject;
        _trans = sceneObject.transform;
        _rect = sceneObject.transform as RectTransform;
    }

    /// <summary>Shows the item of data index <paramref name="index"/>.</summary>
    public virtual void updateItem(int index) => CurIndex = index;
}
