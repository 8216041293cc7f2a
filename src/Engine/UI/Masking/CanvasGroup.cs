namespace Twinsight.Engine.UI;

/// <summary>Fades, disables and lets raycasts through a whole subtree; alpha multiplies down nested groups.</summary>
public sealed class CanvasGroup : UIBehaviour
{
    private float alphaValue = 1f;
    private bool interactableValue = true;
    private bool blocksRaycastsValue = true;
    private bool ignoreParentGroupsValue;

    public float alpha { get => alphaValue; set => Set(ref alphaValue, Mathf.Clamp01(value)); }

    /// <summary>When false, controls under the group do not react.</summary>
    public bool interactable { get => interactableValue; set => Set(ref interactableValue, value); }

    /// <summary>When false, raycasts pass through every graphic under the group.</summary>
    public bool blocksRaycasts { get => blocksRaycastsValue; set => Set(ref blocksRaycastsValue, value); }

    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool ignoreParentGroups { get => ignoreParentGroupsValue; set => Set(ref ignoreParentGroupsValue, value); }

    /// <summary>Whether raycasts may hit something on <paramref name="t"/> given the groups on it and above.</summary>
    public static bool AllowsRaycasts(Transform? t) => Walk(t, static g => g.blocksRaycastsValue);

    /// <summary>Whether controls on <paramref name="t"/> may react, given the groups on it and above.</summary>
    public static bool AllowsInteraction(Transform? t) => Walk(t, static g => g.interactableValue);

    /// <summary>The product of the group alphas on and above <paramref name="t"/>, up to a group that ignores its parents.</summary>
    public static float GetInheritedAlpha(Transform? t)
    {
        var a = 1f;
        for (; t is not null; t = t.parentTransform)
        {
            if (t.owner is not { activeInHierarchy: true } go) continue;
            var comps = go.components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.enabled) continue;
                a *= g.alphaValue;
                if (g.ignoreParentGroupsValue) return a;
            }
        }
        return a;
    }

    private static bool Walk(Transform? t, Func<CanvasGroup, bool> allows)
    {
        for (; t is not null; t = t.parentTransform)
        {
            if (t.owner is null) continue;
            var comps = t.owner.components;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                if (!allows(g)) return false;
                stop |= g.ignoreParentGroupsValue;
            }
            if (stop) return true;
        }
        return true;
    }

    protected override void OnEnable() => Notify();

    protected override void OnDisable() => Notify();

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Notify();
    }

    private void Notify()
    {
        if (owner is null || !gameObject.activeInHierarchy) return;
        BroadcastDown(gameObject, static b => b.OnCanvasGroupChanged());
    }
}
