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

    private readonly Side left;
    private readonly Side right;

    /// <param name="room">From 0 (a small room) to 1 (a long hall).</param>
    /// <param name="damp">From 0 (bright walls) to 1 (soft walls that swallow the highs).</param>
    public Reverb(float room, float damp)
    {
        var feedback = 0.7f + 0.28f * Math.Clamp(room, 0, 1);
        var damping = Math.Clamp(damp, 0, 1) * 0.6f;
        left = new Side(0, feedback, damping);
        right = new Side(Spread, feedback, damping);
    }

    /// <summary>
    /// The wet sound of the next stretch of a mono send, as left and right, into two cleared buffers: the room
    /// rings on from the stretch before, so a sound made stretch by stretch is the sound made whole.
    /// </summary>
    public void Process(float[] send, float[] left, float[] right, int count)
    {
        this.left.Process(send, left, count);
        this.right.Process(send, right, count);
    }

    /// <summary>What one ear hears: its delay lines, and where each has got to.</summary>
    private sealed class Side(int spread, float feedback, float damping)
    {
        private readonly Delay[] combs = [.. CombLengths.Select(l => new Delay(l + spread))];
        private readonly Delay[] allPasses = [.. AllPassLengths.Select(l => new Delay(l + spread))];

        public void Process(float[] input, float[] output, int count)
        {
            foreach (var comb in combs)
                Comb(comb, input, output, count);
            foreach (var allPass in allPasses)
                AllPass(allPass, output, count);
            for (var i = 0; i < count; i++)
                output[i] *= 0.12f;
        }

        private void Comb(Delay d, float[] input, float[] output, int count)
        {
            for (var i = 0; i < count; i++)
            {
                var delayed = d.Line[d.At];
                d.Low = delayed * (1 - damping) + d.Low * damping;
                d.Line[d.At] = input[i] + d.Low * feedback;
                output[i] += delayed;
                if (++d.At == d.Line.Length)
                    d.At = 0;
            }
        }

        private static void AllPass(Delay d, float[] signal, int count)
        {
            for (var i = 0; i < count; i++)
            {
                var delayed = d.Line[d.At];
                var x = signal[i];
                d.Line[d.At] = x + delayed * 0.5f;
                signal[i] = delayed - x;
                if (++d.At == d.Line.Length)
                    d.At = 0;
            }
        }
    }

    /// <summary>A delay line, where it is read and written, and the low-passed feedback of a comb.</summary>
    private sealed class Delay(int length)
    {
        public readonly float[] Line = new float[length];
        public int At;
        public float Low;
    }
}
