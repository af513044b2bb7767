namespace Engine.Speech;

/// <summary>
/// Brings every peak down to a ceiling with a smooth gain rather than by clipping: the gain each sample needs,
/// held for a moment and eased in and out, and never more than that sample needs.
/// </summary>
internal static class PeakLimiter
{
    /// <summary>How long the gain takes to come down before a peak and back up after it.</summary>
    private const float EaseSeconds = 0.004f;

    /// <summary>How long the gain stays down after a peak, so that a run of peaks is one dip, not a buzz.</summary>
    private const float HoldSeconds = 0.020f;

    public static void Limit(float[] samples, float ceiling, int sampleRate)
    {
        var needed = new float[samples.Length];
        var any = false;
        for (var i = 0; i < samples.Length; i++)
        {
            var size = Math.Abs(samples[i]);
            needed[i] = size > ceiling ? ceiling / size : 1f;
            any |= size > ceiling;
        }
        if (!any) return;
        var ease = Math.Max(1, (int)(EaseSeconds * sampleRate));
        var hold = (int)(HoldSeconds * sampleRate);
        // The lowest need over [k - hold, k + ease - 1], then its mean over [i - ease + 1, i]: every window that
        // mean takes holds sample i, so no sample gets more gain than it needs.
        var lowest = SlidingMinimum(needed, hold, ease - 1);
        double sum = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += lowest[i];
            if (i >= ease) sum -= lowest[i - ease];
            var gain = (float)(sum / Math.Min(i + 1, ease));
            samples[i] = Math.Clamp(samples[i] * gain, -ceiling, ceiling);
        }
    }

    /// <summary>For each k, the smallest value over [k - before, k + after], clipped to the array.</summary>
    private static float[] SlidingMinimum(float[] values, int before, int after)
    {
        var result = new float[values.Length];
        // Indices whose values rise from head to tail: the head is the window's smallest.
        var candidates = new int[values.Length];
        int head = 0, tail = 0, next = 0;
        for (var k = 0; k < values.Length; k++)
        {
            for (; next <= Math.Min(values.Length - 1, k + after); next++)
            {
                while (tail > head && values[candidates[tail - 1]] >= values[next]) tail--;
                candidates[tail++] = next;
            }
            while (candidates[head] < k - before) head++;
            result[k] = values[candidates[head]];
        }
        return result;
    }
}
