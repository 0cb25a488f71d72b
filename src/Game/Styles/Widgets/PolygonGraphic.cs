using System.Numerics;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Events;
using Marovelle.Engine.Ui.Layout;
using Marovelle.Engine.Ui.Meshes;

namespace Marovelle.Styles.Widgets;

/// <summary>
/// A flat polygon drawn inside the graphic's rectangle without a picture. It takes touches over its whole
/// rectangle and is an inert layout element whose sizes are plain stored values.
/// </summary>
public abstract class PolygonGraphic : Graphic, ILayoutElement, ICanvasRaycastFilter
{
    public float MinWidth { get; set; }

    public float PreferredWidth { get; set; }

    public float FlexibleWidth { get; set; }

    public float MinHeight { get; set; }

    public float PreferredHeight { get; set; }

    public float FlexibleHeight { get; set; }

    public int LayoutPriority { get; set; }

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    protected override void OnPopulateMesh(VertexHelper helper)
    {
        helper.Clear();
        PopulatePolygon(helper, GetPixelAdjustedRect(), Color.ToColor32());
    }

    /// <summary>Stores a point of the shape and has the mesh rebuilt before the next frame is drawn.</summary>
    protected void SetPoint(ref Vector3 field, Vector3 value)
    {
        if (field == value)
            return;
        field = value;
        SetVerticesDirty();
    }

    /// <summary>Adds the polygon's vertices and triangles for <paramref name="rect"/>; every vertex has texture coordinate (0, 0).</summary>
    protected abstract void PopulatePolygon(VertexHelper helper, Rect rect, Color32 color);
}
