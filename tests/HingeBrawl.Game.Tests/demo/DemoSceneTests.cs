/*
 * Boots the game headless, plays the demo scene for three simulated seconds, and checks where the
 * falling chain ends up, which sound it made and that nothing was logged as an error.
 */
using HingeBrawl.Engine;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Demo;

public class DemoSceneTests
{
    [Fact]
    public void TheChainFallsLandsOnTheGroundAndThumps()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        GameBoot.RegisterScenes(runtime, new LaunchOptions());       // the demo stays registered beside the fight
        SceneManager.LoadScene(DemoScene.Name);
        runtime.RunSteps(150);                                                       // 3 s

        Assert.Equal(DemoScene.Name, SceneManager.GetActiveScene().name);
        var head = GameObject.Find("Head")!;
        // Resting on the floor (top at y = 0): the head's centre about one radius up, links lower still.
        Assert.InRange(head.transform.position.Y, 0f, DemoScene.HeadRadius * 2.5f);
        // The body type filter is needed because the floor's surface is at y = 0, so a static
        // floor's own centre lies below the limit that the falling parts must keep.
        foreach (var body in GameObject.FindObjectsOfType<Rigidbody2D>())
            if (body.bodyType == RigidbodyType2D.Dynamic)
                Assert.True(body.transform.position.Y > 0f, $"{body.name} sank into the ground");
        // The pattern "is A or B" binds tighter than &&, so the source must be "SoundEffect" for
        // either clip; one such entry in the record is enough.
        Assert.Contains(runtime.Audio.Played, s => s.Source == "SoundEffect" && s.Clip is AudioClips.HitHeavy or AudioClips.HitLight);
        Assert.DoesNotContain(runtime.LogEntries, e => e.Type is LogType.Exception or LogType.Error);
    }
}
