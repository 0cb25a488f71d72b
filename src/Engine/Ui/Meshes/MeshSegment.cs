using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Meshes;

/// <summary>A run of a mesh's indices drawn with one texture (text with inline sprites has several).</summary>
public readonly record struct MeshSegment(int IndexStart, Texture? Texture);
