using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Engine.Ui.Effects;

/// <summary>
/// A mesh effect: changes its object's graphic mesh each time the graphic rebuilds it, after the graphic and
/// after the effects before it in component order. Enabling, disabling or changing it rebuilds the mesh.
/// </summary>
public abstract class BaseMeshEffect : UiBehaviour, IMeshModifier
{
    /// <summary>The graphic on the same object, or null.</summary>
    protected Graphic? Graphic => GetComponent<Graphic>();

    /// <summary>True while enabled on an active object.</summary>
    public bool IsActive() => IsActiveAndEnabled;

    public abstract void ModifyMesh(VertexHelper helper);

    protected void MarkMeshDirty() => Graphic?.SetVerticesDirty();

    protected override void OnEnable() => MarkMeshDirty();

    protected override void OnDisable() => MarkMeshDirty();

    protected override void OnDestroy() => MarkMeshDirty();
}
