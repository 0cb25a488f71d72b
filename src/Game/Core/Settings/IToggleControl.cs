
namespace Marovelle.Core.Settings;

/// <summary>An on/off switch of the scene as the game's streams use it. The scene binds its switches under their ids.</summary>
public interface IToggleControl
{
    /// <summary>True each time the player puts the switch on its maximum side, false on its minimum side; the player's actions only.</summary>
    IObservable<bool> AsObservable();

    /// <summary>Puts the switch on a side at once, without animating and without emitting.</summary>
    void SetSelected(bool selected);
}
