/*
 * Checks the synthesised clips themselves, then what audio sources report and what the recorder
 * keeps when they are played. The first test needs no engine; each of the others builds its own
 * seeded headless runtime, adds sources to game objects in it and reads the outcome from the
 * sources or from runtime.Audio. Game time advances through RunSteps, so a clip ends after enough
 * steps and the tests never wait on a real clock.
 */
namespace HingeBrawl.Engine.Tests.Audio;

public class AudioTests
{
    [Fact]
    public void EverySoundIsSynthesisedAudibleUnclippedAndTheSameEachTime()
    {
        Assert.Equal(11, AudioClips.Names.Count);
        foreach (var name in AudioClips.Names)
        {
            var clip = AudioClips.Get(name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip.name);
            Assert.InRange(clip.length, 0.03f, 1.5f);
            float peak = clip.samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.5f, 0.9001f);                                   // normalised, never clipping
            Assert.True(clip.samples.All(float.IsFinite), name);
            // A last sample away from zero would jump straight to silence when the clip stops.
            Assert.True(MathF.Abs(clip.samples[^1]) < 1e-3f, $"{name} ends with a click");
        }
        // The recipes do not depend on any state: a second synthesis gives the same bytes.
        Assert.Equal(ClipSynth.Explosion(AudioClips.SampleRate), ClipSynth.Explosion(AudioClips.SampleRate));
        Assert.Null(AudioClips.Get("no such sound"));
    }

    [Fact]
    public void SourcesRecordWhatTheyPlayAndMutedOrDisabledSourcesStaySilent()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var source = new GameObject("SoundEffect").AddComponent<AudioSource>();
        source.volume = 0.5f;
        var hit = AudioClips.Get(AudioClips.HitLight)!;

        // Of the four shots only this one may be recorded, at 0.5 × 0.4 = 0.2. The next is muted,
        // the third comes from a disabled source and the last has no clip.
        source.PlayOneShot(hit, 0.4f);
        source.mute = true;
        source.PlayOneShot(hit);
        // Mute is lifted before the source is disabled, so each silent shot has a single cause.
        source.mute = false;
        source.enabled = false;
        source.PlayOneShot(hit);
        source.enabled = true;
        source.PlayOneShot(null);

        var played = Assert.Single(runtime.Audio.Played);
        Assert.Equal(AudioClips.HitLight, played.Clip);
        Assert.Equal(0.2f, played.Volume, 5);                                        // source volume × one-shot scale
        Assert.True(played.OneShot);
        Assert.Equal("SoundEffect", played.Source);
    }

    [Fact]
    public void APlayingClipEndsAfterItsLengthInGameTimeUnlessItLoops()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var go = new GameObject("speaker");
        var once = go.AddComponent<AudioSource>();
        once.clip = AudioClips.Get(AudioClips.Jump);                                 // 0.18 s
        var looped = go.AddComponent<AudioSource>();
        looped.clip = AudioClips.Get(AudioClips.Shield);
        looped.loop = true;

        once.Play();
        looped.Play();
        runtime.RunSteps(5);                                                         // 0.1 s
        Assert.True(once.isPlaying);
        // Ten more steps take the clock past the 0.18 s clip's end; the looping source has to be
        // stopped by hand.
        runtime.RunSteps(10);                                                        // 0.3 s
        Assert.False(once.isPlaying);
        Assert.True(looped.isPlaying);
        looped.Stop();
        Assert.False(looped.isPlaying);

        // The master volume is capped: 3 reads back as 1, and the recorder holds the capped value
        // too.
        AudioListener.volume = 3f;
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1f, runtime.Audio.Recorder.MasterVolume);
    }

    [Fact]
    public void ARunOfManySoundsKeepsOnlyTheLatestAndForgetsFinishedVoices()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var go = new GameObject("speaker");
        var hum = go.AddComponent<AudioSource>();
        hum.clip = AudioClips.Get(AudioClips.Shield);
        hum.loop = true;
        hum.Play();
        var shots = go.AddComponent<AudioSource>();
        var hit = AudioClips.Get(AudioClips.HitLight)!;
        var recorder = runtime.Audio.Recorder;

        // Three times the capacity, so the recorder has to drop old entries during the run.
        const int sounds = 3 * RecordingAudioBackend.DefaultCapacity;
        for (int i = 0; i < sounds; i++)
        {
            shots.PlayOneShot(hit, 0.5f);
            // Game time must move during the burst, or no one-shot would reach its end and there
            // would be no finished voice to forget.
            if (i % 10 == 0)
                runtime.RunSteps(1);
        }

        // A range instead of an exact count: dropping old entries in batches passes, as long as
        // half the capacity remains.
        Assert.InRange(runtime.Audio.Played.Count, RecordingAudioBackend.DefaultCapacity / 2, RecordingAudioBackend.DefaultCapacity);
        // The total also counts entries already dropped; the extra one is the hum's Play.
        Assert.Equal(sounds + 1, recorder.TotalPlayed);
        Assert.Equal(0.5f, runtime.Audio.Played[^1].Volume);               // the newest is always kept
        Assert.InRange(recorder.VoiceCount, 1, 300);                       // one-shots are forgotten once over
        Assert.True(hum.isPlaying);                                        // the loop outlives every sweep
    }
}
