namespace Marovelle.Engine.Ui;

/// <summary>
/// Settings for every graphic and control beneath: <see cref="Alpha"/> multiplies into their drawing,
/// <see cref="Interactable"/> false makes controls behave as disabled, <see cref="BlocksRaycasts"/> false lets
/// the pointer pass through them. <see cref="IgnoreParentGroups"/> stops groups further up from applying.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>
    /// True when the groups from <paramref name="sceneObject"/> up allow interaction: walks up to the first
    /// group that ignores its parents. Disabled groups do not count.
    /// </summary>
    public static bool AllowsInteraction(Objects.SceneObject sceneObject)
    {
        for (var current = sceneObject; current is not null; current = current.Parent)
        {
            var components = current.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { IsActiveAndEnabled: true } group)
                    continue;
                if (!group.Interactable)
                    return false;
                if (group.IgnoreParentGroups)
                    return true;
            }
        }

        return true;
    }
}
