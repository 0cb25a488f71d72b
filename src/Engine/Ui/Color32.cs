namespace Marovelle.Engine.Ui;

/// <summary>An 8-bit-per-channel colour, the form colours take in meshes and on their way to the renderer.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A)
{
    public static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>Channel-wise product of two 8-bit colours (255 x 255 stays 255).</summary>
    public static Color32 operator *(Color32 a, Color32 b) =>
        new(Multiply(a.R, b.R), Multiply(a.G, b.G), Multiply(a.B, b.B), Multiply(a.A, b.A));

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    private static byte Multiply(byte a, byte b) => (byte)(((a * b) + 127) / 255);
}
