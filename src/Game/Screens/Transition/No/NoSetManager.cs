namespace Marovelle.Screens.Transition.No;

/// <summary>The set manager of a scene without decor: there is never a set to show.</summary>
public sealed class NoSetManager : ISetManager
{
    public void ShowCurrentSet()
    {
    }
}
