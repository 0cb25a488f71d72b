using Marovelle.Engine.Ui;

namespace Marovelle.Platform.Device;

/// <summary>The part of the screen nothing hides.</summary>
public interface ISafeArea
{
    /// <summary>In pixels from the screen's lower-left corner: x, y, width, height.</summary>
    Rect SafeArea { get; }
}
