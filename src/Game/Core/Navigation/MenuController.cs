
namespace Marovelle.Core.Navigation;

/// <summary>The controller of the menu view; everything it does is in its base.</summary>
public sealed class MenuController : ViewBehavior
{
}
