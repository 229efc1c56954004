/*
 * Checks particle counts and colours by advancing the system with Simulate in chosen time steps
 * instead of running frames. One test covers timed emission and the run-out after Stop, the other
 * a direct Emit against the cap and the fade over a particle's life.
 */
using System.Numerics;

namespace HingeBrawl.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    [Fact]
    public void EmissionFollowsTheRateAndLiveParticlesFinishAfterStop()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        ps.main.startLifetime = 1f;
        ps.emission.rateOverTime = 25f;
        ps.Play();
        // Each call adds only half a particle (25 x 0.02), so the fraction has to carry over
        // between calls to reach 10.
        for (int i = 0; i < 20; i++)
            ps.Simulate(0.02f);                                                     // 0.4 s at 25 per second
        Assert.Equal(10, ps.particleCount);

        ps.Stop();
        // The oldest particle is at most 0.4 + 0.5 = 0.9 s old now, under its 1 s life; the next
        // 0.6 s takes even the youngest past it.
        ps.Simulate(0.5f);
        Assert.Equal(10, ps.particleCount);                                         // nothing new, nothing expired yet
        ps.Simulate(0.6f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void EmitRespectsTheCapAndColourFadesOverLifetime()
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1, Headless = true });
        var ps = new GameObject("Smoke").AddComponent<ParticleSystem>();
        ps.main.maxParticles = 3;
        ps.main.startColor = new Color(1, 0, 0, 1);
        ps.main.startLifetime = 1f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.startColor = Color.white;
        ps.colorOverLifetime.endColor = new Color(1, 1, 1, 0);
        ps.Emit(10);
        Assert.Equal(3, ps.particleCount);
        ps.Simulate(0.5f);
        // Half of the 1 s life has passed, so the alpha is midway between 1 and 0, while the red
        // of the start colour is kept.
        var c = ps.CurrentColor(ps.Particles[0]);
        Assert.Equal(1f, c.r, 4);
        Assert.Equal(0.5f, c.a, 3);
    }
}
