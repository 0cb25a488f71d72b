namespace Marovelle.Engine.Animation;

/// <summary>Writes a clip track's channel values (x, y, z, w or r, g, b, a) to a property.</summary>
public delegate void ClipValueSetter(ReadOnlySpan<float> values);
