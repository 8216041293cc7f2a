/*
 * Fixes the order in which a shop section is set up: create, find, get data, create entries,
 * translate, each step using what the earlier ones left. Init does not call RefreshData; the shop
 * page does that before it reads Height.
 */
using Twinsight.Engine;

namespace Twinsight.Game.Menu.Shop;

/// <summary>A section of the shop's list, built once from its template under the list's content.</summary>
public abstract class PropPart
{
    public RectTransform? rectTran;

    /// <summary>
    /// Zero when the template did not load, so such a section takes no room in the list.
    /// </summary>
    public virtual float Height => rectTran?.sizeDelta.y ?? 0;

    public abstract bool IsNeedRefresh { get; }

    public virtual void Init(Transform parent)
    {
        CreateSceneObject(parent);
        FindComponents();
        GetData();
        CreateByData();
        RefreshLanguage();
    }

    public abstract void RefreshData();

    public abstract void RefreshLanguage();

    /// <summary>
    /// The shop page calls this from Active and its counterpart from Hide.
    /// </summary>
    public virtual void OnEnable() { }

    public virtual void OnDisable() { }

    public abstract void CreateSceneObject(Transform parent);

    public abstract void FindComponents();

    public abstract void GetData();

    public abstract void CreateByData();

    public virtual void UpdateHeight(float height)
    {
        // Changes only the height and keeps the width.
        if (rectTran is not null) rectTran.sizeDelta = new Vector2(rectTran.sizeDelta.x, height);
    }
}
