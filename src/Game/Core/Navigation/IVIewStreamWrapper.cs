
namespace Marovelle.Core.Navigation;

/// <summary>The side of the view-change stream the view manager announces its switches on.</summary>
public interface IVIewStreamWrapper
{
    /// <summary>Tells the current subscribers of the switch.</summary>
    void NotifyViewChanged(int viewIn, int viewOut, string action);
}
