namespace Marovelle.Engine.Ui.Layout;

/// <summary>Marks the layout of a rectangle's canvas for the next layout step.</summary>
public static class LayoutRebuilder
{
    /// <summary>Asks for the layout of <paramref name="rect"/>'s root canvas to run again in the coming layout step.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        Canvas? root = null;
        for (var current = rect.SceneObject; current is not null; current = current.Parent)
        {
            var canvas = current.GetComponent<Canvas>();
            if (canvas is not null)
                root = canvas;
        }

        root?.MarkLayoutDirty();
    }
}
