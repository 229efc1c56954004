namespace HingeBrawl.Engine;

/// <summary>
/// Recipes of the sound effects. Each one is a few oscillators and filtered noise under an envelope;
/// the noise comes from a fixed integer hash so a clip is identical on every run and machine.
/// </summary>
internal static class ClipSynth
{
    private const float TwoPi = MathF.PI * 2f;

    public static float[] HitLight(int rate)
    {
        // A short slap: a falling 220->90 Hz thump under a burst of bright noise.
        var pcm = new float[(int)(rate * 0.16f)];
        float phase = 0, low = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = i / (float)rate;
            float f = 90f + 130f * MathF.Exp(-t * 40f);
            phase += TwoPi * f / rate;
            low += (Noise(i, 1) - low) * 0.5f;
            pcm[i] = 0.7f * MathF.Sin(phase) * Decay(t, 22f) + 0.45f * low * Decay(t, 60f);
        }
        return Finish(pcm, rate);
    }

    public static float[] HitHeavy(int rate)
    {
        // A body blow: deep 140->45 Hz boom plus a dull crunch.
        var pcm = new float[(int)(rate * 0.32f)];
        float phase = 0, low = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = i / (float)rate;
            float f = 45f + 95f * MathF.Exp(-t * 18f);
            phase += TwoPi * f / rate;
            low += (Noise(i, 2) - low) * 0.12f;
            float body = MathF.Tanh(2.2f * MathF.Sin(phase)) * Decay(t, 9f);
            pcm[i] = 0.75f * body + 0.9f * low * Decay(t, 25f);
        }
        return Finish(pcm, rate);
    }

    public static float[] HitMetal(int rate)
    {
        // A clang: inharmonic partials ringing for a while, with a sharp noisy attack.
        var pcm = new float[(int)(rate * 0.55f)];
        ReadOnlySpan<float> partials = [523f, 1307f, 1851f, 2793f];
        ReadOnlySpan<float> decays = [6f, 9f, 12f, 16f];
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = i / (float)rate, s = 0;
            for (int k = 0; k < partials.Length; k++)
                s += MathF.Sin(TwoPi * partials[k] * t) * Decay(t, decays[k]) / (k + 1.5f);
            pcm[i] = s + 0.5f * Noise(i, 3) * Decay(t, 120f);
        }
        return Finish(pcm, rate);
    }

    public static float[] Whoosh(int rate)
    {
        // Air: noise through a resonant band-pass whose centre sweeps up then down, swelling and fading.
        var pcm = new float[(int)(rate * 0.35f)];
        float low = 0, band = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = i / 0.35f / rate;                        // 0..1 over the clip
            float centre = 300f + 1500f * MathF.Sin(MathF.PI * t);
            float fq = 2f * MathF.Sin(MathF.PI * centre / rate);
            low += fq * band;
            float high = Noise(i, 4) - low - 0.4f * band;
            band += fq * high;
            pcm[i] = band * MathF.Sin(MathF.PI * t);
        }
        return Finish(pcm, rate);
    }

    public static float[] Jump(int rate)
    {
        // A springy blip: square-ish wave rising 180->620 Hz.
        var pcm = new float[(int)(rate * 0.18f)];
        float phase = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = i / (float)rate;
            phase += TwoPi * (180f + 440f * (t / 0.18f)) / rate;
            pcm[i] = MathF.Tanh(3f * MathF.Sin(phase)) * 0.5f * Decay(t, 10f) * Attack(t, 0.005f);
        }
        return Finish(pcm, rate);
    }

    public static float[] Shield(int rate)
    {
        // A force field: two detuned tones with a fast tremolo, like a humming barrier being struck.
        var pcm = new float[(int)(rate * 0.5f)];
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = i / (float)rate;
            float tone = MathF.Sin(TwoPi * 660f * t) + MathF.Sin(TwoPi * 671f * t) + 0.5f * MathF.Sin(TwoPi * 1320f * t);
            float tremolo = 0.65f + 0.35f * MathF.Sin(TwoPi * 28f * t);
            pcm[i] = tone * tremolo * Decay(t, 6f) * Attack(t, 0.01f);
        }
        return Finish(pcm, rate);
    }

    public static float[] Explosion(int rate)
    {
        // A blast: a sub thump and darkening rumble of low-passed noise, a second long.
        var pcm = new float[rate];
        float low = 0, lower = 0, phase = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = i / (float)rate;
            float cutoff = 0.35f * MathF.Exp(-t * 3f) + 0.02f;
            low += (Noise(i, 5) - low) * cutoff;
            lower += (low - lower) * cutoff;
            phase += TwoPi * (38f + 60f * MathF.Exp(-t * 12f)) / rate;
            pcm[i] = 2.2f * lower * Decay(t, 3.2f) + 0.8f * MathF.Sin(phase) * Decay(t, 7f);
        }
        return Finish(pcm, rate);
    }

    public static float[] Laser(int rate)
    {
        // A zap: a saw wave diving 1800->200 Hz with vibrato.
        var pcm = new float[(int)(rate * 0.28f)];
        float phase = 0;
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = i / (float)rate;
            float f = 200f + 1600f * MathF.Exp(-t * 14f);
            f *= 1f + 0.04f * MathF.Sin(TwoPi * 35f * t);
            phase += f / rate;
            float saw = 2f * (phase - MathF.Floor(phase)) - 1f;
            pcm[i] = 0.6f * saw * Decay(t, 8f) * Attack(t, 0.003f);
        }
        return Finish(pcm, rate);
    }

    public static float[] Click(int rate)
    {
        // A UI tick: a 1.6 kHz ping of a few milliseconds.
        var pcm = new float[(int)(rate * 0.05f)];
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = i / (float)rate;
            pcm[i] = (MathF.Sin(TwoPi * 1600f * t) + 0.3f * Noise(i, 6)) * Decay(t, 90f);
        }
        return Finish(pcm, rate);
    }

    public static float[] Success(int rate)
    {
        // A bright rising arpeggio C5-E5-G5-C6, each note a soft bell.
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float NoteSeconds = 0.11f;
        var pcm = new float[(int)(rate * (NoteSeconds * notes.Length + 0.35f))];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * NoteSeconds * rate);
            for (int i = start; i < pcm.Length; i++)
            {
                float t = (i - start) / (float)rate;
                float ring = n == notes.Length - 1 ? 4f : 9f;
                pcm[i] += (MathF.Sin(TwoPi * notes[n] * t) + 0.25f * MathF.Sin(TwoPi * 2f * notes[n] * t))
                          * Decay(t, ring) * Attack(t, 0.004f) * 0.5f;
            }
        }
        return Finish(pcm, rate);
    }

    public static float[] Refusal(int rate)
    {
        // A "nope": two low buzzy notes, the second lower.
        var pcm = new float[(int)(rate * 0.34f)];
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = i / (float)rate;
            bool second = t >= 0.16f;
            float local = second ? t - 0.16f : t;
            float f = second ? 155f : 196f;
            float square = MathF.Sin(TwoPi * f * local) >= 0 ? 1f : -1f;
            float gate = local < 0.14f ? Attack(local, 0.004f) * (1f - local / 0.16f) : 0f;
            pcm[i] = 0.35f * square * gate;
        }
        return Finish(pcm, rate);
    }

    /// <summary>Deterministic white noise in -1..1 from the sample index and a per-clip salt.</summary>
    private static float Noise(int i, uint salt)
    {
        uint h = (uint)i * 0x9E3779B1u ^ salt * 0x85EBCA77u;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return h / (float)uint.MaxValue * 2f - 1f;
    }

    private static float Decay(float t, float rate) => MathF.Exp(-t * rate);

    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    /// <summary>Normalises the peak to 0.9 and fades the last 5 ms so no clip ends in a click.</summary>
    private static float[] Finish(float[] pcm, int rate)
    {
        float peak = 0;
        foreach (float s in pcm)
            peak = MathF.Max(peak, MathF.Abs(s));
        float gain = peak > 0 ? 0.9f / peak : 0f;
        int fade = Math.Min(pcm.Length, rate / 200);
        for (int i = 0; i < pcm.Length; i++)
        {
            float tail = i >= pcm.Length - fade ? (pcm.Length - 1 - i) / (float)fade : 1f;
            pcm[i] *= gain * tail;
        }
        return pcm;
    }
}
