using HingeBrawl.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace HingeBrawl.Desktop.Platform;

/// <summary>
/// Plays the engine's clips on the sound device. Each clip becomes one native sound plus a few aliases,
/// so up to <see cref="VoicesPerClip"/> copies of the same sound can overlap (hits come in bursts).
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;
    private readonly Dictionary<AudioClip, Sound[]> _sounds = [];
    // Voice ids are never reused: a source that stops its old, finished voice must not cut a newer sound.
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];
    private int _nextVoice = 1;
    private readonly Dictionary<AudioClip, int> _nextSlot = [];

    private sealed class Voice
    {
        public Sound Sound;
        public bool Loop;
        public bool Active;
    }

    /// <summary>Turns every clip into native sounds up front (a few hundred kilobytes in all).</summary>
    public unsafe void Load(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            Sound baseSound;
            fixed (float* data = clip.samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.samples.Length,   // frames per channel
                    SampleRate = (uint)clip.sampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = data,
                };
                baseSound = Raylib.LoadSoundFromWave(wave);   // copies the samples, so the array may move afterwards
            }
            if (!Raylib.IsSoundValid(baseSound))
                continue;
            var voices = new Sound[VoicesPerClip];
            voices[0] = baseSound;
            for (int i = 1; i < VoicesPerClip; i++)
                voices[i] = Raylib.LoadSoundAlias(baseSound);  // only on a valid sound: an alias of an invalid one crashes
            _sounds[clip] = voices;
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!_sounds.TryGetValue(clip, out var voices))
            return 0;
        // Round robin: the oldest copy is cut when all are busy.
        int slot = _nextSlot.GetValueOrDefault(clip);
        for (int i = 0; i < voices.Length; i++)
            if (!Raylib.IsSoundPlaying(voices[(slot + i) % voices.Length]))
            {
                slot = (slot + i) % voices.Length;
                break;
            }
        _nextSlot[clip] = (slot + 1) % voices.Length;
        var sound = voices[slot];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, Math.Clamp(pitch, 0.1f, 4f));
        Raylib.PlaySound(sound);
        int id = _nextVoice++;
        _voices[id] = new Voice { Sound = sound, Loop = loop, Active = true };
        return id;
    }

    public void Stop(int voice)
    {
        if (Get(voice) is { } v)
        {
            Raylib.StopSound(v.Sound);
            v.Active = false;
        }
    }

    public bool IsPlaying(int voice) => Get(voice) is { Active: true } v && (v.Loop || Raylib.IsSoundPlaying(v.Sound));

    public void SetVolume(int voice, float volume)
    {
        if (Get(voice) is { Active: true } v)
            Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Restarts looping voices that ran out and forgets finished ones (once per frame).</summary>
    public void Update()
    {
        foreach (var (id, v) in _voices)
        {
            if (v.Active && Raylib.IsSoundPlaying(v.Sound))
                continue;
            if (v.Active && v.Loop)
                Raylib.PlaySound(v.Sound);
            else
                _finished.Add(id);
        }
        foreach (int id in _finished)
            _voices.Remove(id);
        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var voices in _sounds.Values)
        {
            for (int i = voices.Length - 1; i >= 1; i--)
                Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        _sounds.Clear();
    }

    private Voice? Get(int voice) => _voices.GetValueOrDefault(voice);
}
