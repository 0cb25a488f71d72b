using System.Numerics;

namespace Marovelle.Core.Boot;

/// <summary>What the loading scene leaves for the main scene: where its rotating earth stood, so the title view's earth starts there.</summary>
public sealed class BootHandOver
{
    /// <summary>The earth's local rotation in degrees, copied just before the main scene is activated.</summary>
    public Vector3 EarthRotation { get; set; }
}
