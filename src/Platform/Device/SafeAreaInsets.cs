namespace Marovelle.Platform.Device;

/// <summary>Pixels hidden at the top (a notch) and at the bottom (a home bar) of the screen; none on the desktop.</summary>
public sealed record SafeAreaInsets(int Top, int Bottom)
{
    public static readonly SafeAreaInsets None = new(0, 0);
}
