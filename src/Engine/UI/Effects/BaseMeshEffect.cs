namespace Twinsight.Engine.UI;

/// <summary>Base of the effects that change the mesh of the graphic on the same object.</summary>
public abstract class BaseMeshEffect : UIBehaviour, IMeshModifier
{
    /// <summary>The graphic whose mesh this effect changes.</summary>
    public Graphic? graphic => GetComponent<Graphic>();

    /// <summary>Changes the mesh in place; runs after the graphic built it, in component order.</summary>
    public abstract void ModifyMesh(VertexHelper vh);

    protected override void OnEnable() => graphic?.SetVerticesDirty();

    protected override void OnDisable() => graphic?.SetVerticesDirty();

    /// <summary>Rebuilds the graphic's mesh after a setting of the effect changed.</summary>
    protected void Refresh()
    {
        if (owner is not null && isActiveAndEnabled) graphic?.SetVerticesDirty();
    }
}
