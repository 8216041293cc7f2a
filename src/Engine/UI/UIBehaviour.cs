namespace Twinsight.Engine.UI;

/// <summary>Base of every UI component: a behaviour that hears about canvas and canvas-group changes above it.</summary>
public abstract class UIBehaviour : MonoBehaviour
{
    /// <summary>True while the behaviour is enabled and its object is active in the hierarchy.</summary>
    public virtual bool IsActive() => isActiveAndEnabled;

    /// <summary>Runs when a canvas above this object was enabled, disabled or moved.</summary>
    protected internal virtual void OnCanvasHierarchyChanged() { }

    /// <summary>Runs when a canvas group above this object changed alpha, interactable or blocksRaycasts.</summary>
    protected internal virtual void OnCanvasGroupChanged() { }

    internal EngineHost UIHost => gameObject.Host;

    // Tells every UI behaviour on and under an object about a change above it.
    internal static void BroadcastDown(GameObject root, Action<UIBehaviour> hook)
    {
        var comps = root.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIBehaviour ui && !ui.IsDestroyed) hook(ui);
        }
        var children = root.transform.children;
        for (var i = 0; i < children.Count; i++) BroadcastDown(children[i].gameObject, hook);
    }
}
