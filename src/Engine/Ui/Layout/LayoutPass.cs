using Marovelle.Engine.Objects;

namespace Marovelle.Engine.Ui.Layout;

/// <summary>
/// Runs the layout of one root canvas: every layout element's horizontal input (children before parents),
/// every controller's horizontal set (parents before children, a self controller before the group on the same
/// object), then the same vertically. The lists are reused from run to run.
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<ILayoutElement> _elements = [];
    private readonly List<ILayoutController> _controllers = [];

    public void Run(Canvas root)
    {
        _elements.Clear();
        _controllers.Clear();
        Collect(root.SceneObject);
        root.IsLayingOut = true;
        try
        {
            for (int i = _elements.Count - 1; i >= 0; i--)
                _elements[i].CalculateLayoutInputHorizontal();
            for (int i = 0; i < _controllers.Count; i++)
                _controllers[i].SetLayoutHorizontal();
            for (int i = _elements.Count - 1; i >= 0; i--)
                _elements[i].CalculateLayoutInputVertical();
            for (int i = 0; i < _controllers.Count; i++)
                _controllers[i].SetLayoutVertical();
        }
        finally
        {
            root.IsLayingOut = false;
            root.ClearLayoutDirty();
            _elements.Clear();
            _controllers.Clear();
        }
    }

    private void Collect(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy)
            return;
        var components = sceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Behaviour { IsActiveAndEnabled: false })
                continue;
            if (component is ILayoutElement element)
                _elements.Add(element);
            if (component is ILayoutSelfController self)
                _controllers.Add(self);
        }

        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is ILayoutController controller and not ILayoutSelfController && component is not Behaviour { IsActiveAndEnabled: false })
                _controllers.Add(controller);
        }

        var children = sceneObject.Children;
        for (int i = 0; i < children.Count; i++)
            Collect(children[i]);
    }
}
