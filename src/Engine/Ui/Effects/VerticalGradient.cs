using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Engine.Ui.Effects;

/// <summary>
/// Recolours the mesh from <see cref="BottomColor"/> at its lowest vertex to <see cref="TopColor"/> at its
/// highest, by height. The colours replace the graphic's vertex colours; a flat mesh takes the bottom colour.
/// </summary>
public class VerticalGradient : BaseMeshEffect
{
    private Color _topColor = Color.White;
    private Color _bottomColor = Color.Black;

    public Color TopColor
    {
        get => _topColor;
        set
        {
            _topColor = value;
            MarkMeshDirty();
        }
    }

    public Color BottomColor
    {
        get => _bottomColor;
        set
        {
            _bottomColor = value;
            MarkMeshDirty();
        }
    }

    public override void ModifyMesh(VertexHelper helper)
    {
        int count = helper.CurrentVertCount;
        if (!IsActive() || count == 0)
            return;
        float top = helper.GetVertex(0).Position.Y;
        float bottom = top;
        for (int i = 1; i < count; i++)
        {
            float y = helper.GetVertex(i).Position.Y;
            if (y > top)
                top = y;
            else if (y < bottom)
                bottom = y;
        }

        float span = top - bottom;
        var topColor = _topColor.ToColor32().ToColor();
        var bottomColor = _bottomColor.ToColor32().ToColor();
        for (int i = 0; i < count; i++)
        {
            var vertex = helper.GetVertex(i);
            float t = span > 0f ? (vertex.Position.Y - bottom) / span : 0f;
            helper.SetVertex(i, vertex with { Color = Color.Lerp(bottomColor, topColor, t).ToColor32() });
        }
    }
}
