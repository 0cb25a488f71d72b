using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;

namespace Marovelle.Platform.Device;

/// <summary>
/// The whole window, less the insets the launch option "--safe-area TOP,BOTTOM" asks for to check how
/// screens fit around a notch and a home bar. Follows the window's size as it is now.
/// </summary>
public sealed class DesktopSafeArea(SafeAreaInsets insets) : ISafeArea
{
    public Rect SafeArea
    {
        get
        {
            var screen = GameLoop.Current.Screen;
            int bottom = Math.Clamp(insets.Bottom, 0, screen.Height - 1);
            int top = Math.Clamp(insets.Top, 0, screen.Height - 1 - bottom);
            return new Rect(0, bottom, screen.Width, screen.Height - bottom - top);
        }
    }
}
