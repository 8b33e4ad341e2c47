namespace Stringless.Platform.Synth;

/// <summary>
/// A room for the music: parallel damped feedback delays that build a dense tail, then all-pass diffusers,
/// each side with its own lengths so the two ears hear different reflections.
/// </summary>
public sealed class Reverb
{
    // Delay lengths in samples at the synthesis rate, chosen prime and unrelated so no echo rings out.
    private static readonly int[] CombLengths = [1021, 1103, 1187, 1249, 1327, 1409, 1481, 1553];
    private static readonly int[] AllPassLengths = [389, 307, 239, 163];
    private const int Spread = 29;

    private readonly float feedback;
    private readonly float damping;

    /// <param name="room">From 0 (a small room) to 1 (a long hall).</param>
    /// <param name="damp">From 0 (bright walls) to 1 (soft walls that swallow the highs).</param>
    public Reverb(float room, float damp)
    {
        feedback = 0.7f + 0.28f * Math.Clamp(room, 0, 1);
        damping = Math.Clamp(damp, 0, 1) * 0.6f;
    }

    /// <summary>The wet sound of a mono send, as left and right, into two cleared buffers of its length.</summary>
    public void Process(float[] send, float[] left, float[] right)
    {
        Side(send, 0, left);
        Side(send, Spread, right);
    }

    private void Side(float[] input, int spread, float[] output)
    {
        foreach (var length in CombLengths)
            Comb(input, output, length + spread);
        foreach (var length in AllPassLengths)
            AllPass(output, length + spread);
        for (var i = 0; i < output.Length; i++)
            output[i] *= 0.12f;
    }

    private void Comb(float[] input, float[] output, int length)
    {
        var line = new float[length];
        var at = 0;
        float low = 0;
        for (var i = 0; i < input.Length; i++)
        {
            var delayed = line[at];
            low = delayed * (1 - damping) + low * damping;
            line[at] = input[i] + low * feedback;
            output[i] += delayed;
            if (++at == length)
                at = 0;
        }
    }

    private static void AllPass(float[] signal, int length)
    {
        var line = new float[length];
        var at = 0;
        for (var i = 0; i < signal.Length; i++)
        {
            var delayed = line[at];
            var x = signal[i];
            line[at] = x + delayed * 0.5f;
            signal[i] = delayed - x;
            if (++at == length)
                at = 0;
        }
    }
}
