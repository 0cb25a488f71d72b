namespace Marovelle.Styles.Stylers;

/// <summary>The fade and input of a subtree. A flag turned on without its value makes the subtree clear or deaf: the defaults are those of the stored format.</summary>
public sealed class CanvasGroupValues
{
    public float alpha;
    public bool alphaEnabled;
    public bool interactable;
    public bool interactableEnabled;
    public bool blocksRaycasts;
    public bool blocksRaycastsEnabled;
    public bool ignoreParentGroups;
    public bool ignoreParentGroupsEnabled;

    public CanvasGroupValues CloneValues() => (CanvasGroupValues)MemberwiseClone();
}
