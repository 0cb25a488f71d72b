
namespace Marovelle.Core.Navigation;

public sealed partial class ViewManager
{
    /// <summary>Why a switch happens; a switch given one carries the member's name as its action text.</summary>
    public enum Action
    {
        Click = 0,
        Auto = 1,
        Back = 2,
        Start = 3,
        Reset = 4,
        Editor = 5,
        Ignore = 6,
    }
}
