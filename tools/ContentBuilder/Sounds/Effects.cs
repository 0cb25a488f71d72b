namespace Marovelle.ContentBuilder.Sounds;

/// <summary>
/// Buffer effects: a one-pole low-pass for warmth and a feedback echo for room. With <c>circular</c> set the
/// buffer is treated as a loop, so what rings past the end comes back in at the start and the join stays seamless.
/// </summary>
internal static class Effects
{
    public static void LowPass(float[] buffer, float cutoffHz, int sampleRate, bool circular)
    {
        float alpha = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);
        float state = 0f;
        int passes = circular ? 2 : 1;
        var source = (float[])buffer.Clone();
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                state += alpha * (source[i] - state);
                buffer[i] = state;
            }
        }
    }

    public static void Echo(float[] buffer, int delaySamples, float feedback, bool circular)
    {
        var dry = (float[])buffer.Clone();
        int passes = circular ? 3 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < buffer.Length; i++)
            {
                int from = i - delaySamples;
                float wet = from >= 0 ? buffer[from] : circular ? buffer[from + buffer.Length] : 0f;
                buffer[i] = dry[i] + (feedback * wet);
            }
        }
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float loudest = 0f;
        foreach (float sample in buffer)
            loudest = Math.Max(loudest, Math.Abs(sample));
        if (loudest <= 0f)
            return;
        float gain = peak / loudest;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
    }
}
