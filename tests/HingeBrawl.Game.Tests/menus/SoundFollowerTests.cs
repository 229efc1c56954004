/*
 * Checks that the components on the audio sources copy the game volume to them every frame, the
 * music one dividing it by VolumexD. The scene holds a game manager and two sources; the test sets
 * the volume, runs a frame and reads the sources.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Menus;

public class SoundFollowerTests
{
    // game volume, music divisor, effects source volume, music source volume
    [Theory]
    [InlineData(1f, 2f, 1f, 0.5f)]
    [InlineData(0f, 2f, 0f, 0f)]
    [InlineData(0.6f, 3f, 0.6f, 0.2f)]
    public void FollowersSetTheirSourcesEveryFrame(float volume, float divisor, float effects, float music)
    {
        using var f = new EngineFixture();
        f.Open("Menu1", _ =>
        {
            new GameObject("GameManager").AddComponent<GameManager>();
            var fx = new GameObject("SoundEffect").AddComponent<AudioSource>();
            fx.gameObject.AddComponent<Sound>().source = fx;
            var tune = new GameObject("Music").AddComponent<AudioSource>();
            var m = tune.gameObject.AddComponent<SoundMusic>();
            m.source = tune;
            // The divisor keeps music below the effects: a volume of 0.6 with divisor 3 gives 0.2,
            // and a volume of 0 stays silent whatever the divisor.
            m.VolumexD = divisor;
        });
        var gm = GameManager.instance!;
        var (fxSource, musicSource) = (GameObject.Find("SoundEffect")!.GetComponent<AudioSource>()!, GameObject.Find("Music")!.GetComponent<AudioSource>()!);
        gm.Volume = volume;
        f.Runtime.RunFrames(1, 0.02f);
        Assert.Equal((effects, music), (fxSource.volume, musicSource.volume));

        // Something else turned a source up: the next frame brings it back.
        fxSource.volume = 0.9f;
        musicSource.volume = 0.9f;
        // The game volume has not changed since the last frame, so followers that acted only on a
        // change would leave both sources at 0.9.
        f.Runtime.RunFrames(1, 0.02f);
        Assert.Equal(effects, fxSource.volume, 5);
        Assert.Equal(music, musicSource.volume, 5);
    }
}
