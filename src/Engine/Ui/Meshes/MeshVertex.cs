using System.Numerics;

namespace Marovelle.Engine.Ui.Meshes;

/// <summary>One vertex of a graphic's mesh, in the graphic's local space (about its pivot, y up).</summary>
public record struct MeshVertex(Vector3 Position, Color32 Color, Vector2 Uv0);
