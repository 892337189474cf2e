namespace Quillet.Engine;

/// <summary>
/// The software mixer's arithmetic: adds a stretch of a clip, resampled by linear interpolation, into an
/// interleaved stereo buffer, and limits the sum softly so that many overlapping sounds never clip hard.
/// </summary>
public static class AudioMixer
{
    /// <summary>
    /// Adds <paramref name="frames"/> output frames of <paramref name="clip"/>, reading from clip frame
    /// <paramref name="start"/> onwards in steps of <paramref name="step"/> clip frames, at <paramref name="gain"/>.
    /// A looping read wraps to the clip's start; otherwise it stops at the clip's end.
    /// </summary>
    public static void Add(Span<float> stereo, int frames, AudioClip clip, double start, double step, bool loop, float gain)
    {
        // A clip still being rendered is heard as silence rather than holding up the frame.
        if (gain <= 0 || frames <= 0 || clip.Frames == 0 || !clip.IsReady) return;
        var s = clip.Samples;
        int ch = clip.Channels, n = clip.Frames;
        int right = ch > 1 ? 1 : 0;
        double pos = start;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= n)
            {
                if (!loop) return;
                pos -= n * Math.Floor(pos / n);
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            int i1 = i0 + 1;
            bool hasNext = i1 < n || loop;
            if (i1 >= n) i1 = 0;
            float l0 = s[i0 * ch], r0 = s[i0 * ch + right];
            float l1 = hasNext ? s[i1 * ch] : 0f, r1 = hasNext ? s[i1 * ch + right] : 0f;
            stereo[2 * i] += (l0 + (l1 - l0) * frac) * gain;
            stereo[2 * i + 1] += (r0 + (r1 - r0) * frac) * gain;
            pos += step;
        }
    }

    /// <summary>Leaves samples below 0.8 untouched and bends louder ones smoothly towards 1.</summary>
    public static void Limit(Span<float> samples)
    {
        const float knee = 0.8f, room = 1f - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float a = MathF.Abs(x);
            if (a <= knee) continue;
            samples[i] = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), x);
        }
    }
}
