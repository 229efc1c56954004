namespace HingeBrawl.Engine;

/// <summary>
/// A mono sound held as float PCM (-1..1). Clips are made in code at start-up (see <see cref="AudioClips"/>);
/// the host turns each into a native sound once, keyed by the clip object.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public string name { get; }

    /// <summary>Mono samples in -1..1. Shared, not copied: do not write to it after the host has loaded the clip.</summary>
    public float[] samples { get; }

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    public int channels => 1;

    /// <summary>Duration in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;

    public override string ToString() => name;
}
