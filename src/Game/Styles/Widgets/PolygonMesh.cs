using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Styles.Widgets;

/// <summary>The parts the free-form polygons share: per-vertex colour multipliers and checked triangle lists.</summary>
internal static class PolygonMesh
{
    /// <summary>The graphic's colour times the vertex's multiplier, when the list has one for it.</summary>
    public static Color32 VertexColor(Color color, List<Color>? multipliers, int index) =>
        multipliers is not null && index < multipliers.Count ? (color * multipliers[index]).ToColor32() : color.ToColor32();

    /// <summary>
    /// Adds one triangle per whole triple of indices. A last incomplete triple, and a triangle naming a vertex
    /// that does not exist, are left out: authored data with a slip draws the rest instead of breaking the frame.
    /// </summary>
    public static void AddTriangles(VertexHelper helper, List<int>? triangles)
    {
        if (triangles is null)
            return;
        int vertices = helper.CurrentVertCount;
        for (int j = 0; j + 2 < triangles.Count; j += 3)
        {
            int a = triangles[j];
            int b = triangles[j + 1];
            int c = triangles[j + 2];
            if ((uint)a < (uint)vertices && (uint)b < (uint)vertices && (uint)c < (uint)vertices)
                helper.AddTriangle(a, b, c);
        }
    }
}
