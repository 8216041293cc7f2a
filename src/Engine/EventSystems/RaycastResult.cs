namespace Twinsight.Engine.EventSystems;

/// <summary>One object a raycast hit, with what decides its place among the other hits.</summary>
public struct RaycastResult
{
    /// <summary>The object hit, or null for "nothing".</summary>
    public GameObject? gameObject { get; set; }

    /// <summary>The raycaster that found the hit.</summary>
    public BaseRaycaster? module { get; set; }

    public float distance { get; set; }

    /// <summary>Order in which the raycaster reported the hit.</summary>
    public float index { get; set; }

    /// <summary>Draw depth within its canvas; higher is drawn later, on top.</summary>
    public int depth { get; set; }

    /// <summary>Sorting order of the canvas the hit belongs to.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Among canvases of equal sorting order, the one drawn later has a higher number.</summary>
    public long drawOrder { get; set; }

    public Vector3 worldPosition { get; set; }

    public Vector2 screenPosition { get; set; }

    public readonly bool isValid => gameObject is not null && module is not null;

    public void Clear() => this = default;

    public override readonly string ToString() =>
        gameObject is null ? "no hit" : $"{gameObject.name} (order {sortingOrder}, depth {depth}) at {screenPosition}";
}
