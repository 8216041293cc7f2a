namespace Twinsight.Engine.UI;

/// <summary>Reads the layout sizes of an object from its layout elements (the highest priority answer wins).</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, e => e.minWidth, 0);

    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, e => e.minHeight, 0);

    /// <summary>Preferred width, never below the minimum width.</summary>
    public static float GetPreferredWidth(RectTransform rect) =>
        Math.Max(GetLayoutProperty(rect, e => e.minWidth, 0), GetLayoutProperty(rect, e => e.preferredWidth, 0));

    public static float GetPreferredHeight(RectTransform rect) =>
        Math.Max(GetLayoutProperty(rect, e => e.minHeight, 0), GetLayoutProperty(rect, e => e.preferredHeight, 0));

    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, e => e.flexibleWidth, 0);

    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, e => e.flexibleHeight, 0);

    /// <summary>Minimum, preferred (never below the minimum) and flexible size along an axis, read in one pass over the elements.</summary>
    /// <remarks>Gives the same answers as the three getters; a group asks for all three of every child on every pass.</remarks>
    internal static void GetSizes(RectTransform rect, int axis, out float min, out float preferred, out float flexible)
    {
        min = preferred = flexible = 0;
        if (rect is null || rect.owner is null) return;
        var minPick = new Pick();
        var preferredPick = new Pick();
        var flexiblePick = new Pick();
        var comps = rect.owner.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !LayoutRebuilder.IsEnabled(comps[i])) continue;
            var priority = e.layoutPriority;
            if (minPick.Wants(priority)) minPick.Offer(axis == 0 ? e.minWidth : e.minHeight, priority);
            if (preferredPick.Wants(priority)) preferredPick.Offer(axis == 0 ? e.preferredWidth : e.preferredHeight, priority);
            if (flexiblePick.Wants(priority)) flexiblePick.Offer(axis == 0 ? e.flexibleWidth : e.flexibleHeight, priority);
        }
        min = minPick.Best;
        preferred = Math.Max(min, preferredPick.Best);
        flexible = flexiblePick.Best;
    }

    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue) =>
        GetLayoutProperty(rect, property, defaultValue, out _);

    /// <summary>The value of the highest-priority enabled element that sets it (negative means "not set"); ties keep the largest.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue, out ILayoutElement? source)
    {
        source = null;
        if (rect is null || rect.owner is null) return 0;
        var best = defaultValue;
        var bestPriority = int.MinValue;
        var comps = rect.owner.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !LayoutRebuilder.IsEnabled(comps[i])) continue;
            var priority = e.layoutPriority;
            if (priority < bestPriority) continue;
            var v = property(e);
            if (v < 0) continue;
            if (priority > bestPriority)
            {
                best = v;
                bestPriority = priority;
                source = e;
            }
            else if (v > best)
            {
                best = v;
                source = e;
            }
        }
        return best;
    }

    // The rule of GetLayoutProperty for one property, fed one element at a time (default value 0).
    private struct Pick
    {
        public float Best;
        private int bestPriority;
        private bool any;

        public readonly bool Wants(int priority) => !any || priority >= bestPriority;

        public void Offer(float value, int priority)
        {
            if (value < 0) return;
            if (!any || priority > bestPriority)
            {
                Best = value;
                bestPriority = priority;
                any = true;
            }
            else if (value > Best)
            {
                Best = value;
            }
        }
    }
}
