namespace Marovelle.ContentBuilder.Sounds;

/// <summary>The oscillator shapes the synthesiser knows.</summary>
internal enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square wave softened to its first harmonics, warm rather than harsh.</summary>
    SoftSquare,

    /// <summary>A sine with quickly fading overtones, like a struck bar (marimba, bell).</summary>
    Mallet,

    /// <summary>Seeded white noise, for clicks and swishes.</summary>
    Noise,
}
