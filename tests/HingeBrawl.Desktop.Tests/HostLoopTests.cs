using HingeBrawl.Engine;
using HingeBrawl.Sim;

namespace HingeBrawl.Desktop.Tests;

public class HostLoopTests
{
    // frame rate of both drivers, blue and red weapons
    [Theory]
    [InlineData(50, 1, 7)]
    [InlineData(60, 4, 19)]
    public void AFightDrivenByTheDesktopLoopEndsExactlyAsTheSimulatorPlaysIt(int framesPerSecond, int blue, int red)
    {
        var setup = new FightSetup { Seed = 21, Map = 3, WeaponBlue = blue, WeaponRed = red, MaxSteps = 3000, FrameRate = framesPerSecond };
        FightResult simulated;
        using (var sim = new FightSession(setup))
            simulated = sim.RunFight(1);

        // The same fight, frame by frame through the host's loop, with drawing poses read as the painter does.
        using var hosted = new FightSession(setup);
        var loop = new HostLoop(hosted.Runtime);
        while (hosted.Running)
        {
            loop.BeginFrame(1280, 720, sampleInput: null);
            loop.RunFrame(HostLoop.FrameSeconds(1f / framesPerSecond));
            float alpha = loop.Context.StepAlpha();
            foreach (var renderer in loop.Context.Renderers.InDrawOrder())
                _ = renderer.DrawPose(alpha);
        }

        Assert.Equal(simulated, hosted.Result(1));
        Assert.NotEqual(FightResult.Draw, simulated.Winner);
    }
}
