namespace Marovelle.Engine.Ui.Meshes;

/// <summary>A component that changes its object's graphic mesh after the graphic built it, in component order.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper helper);
}
