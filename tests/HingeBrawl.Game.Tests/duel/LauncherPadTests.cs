/*
 * Checks the launcher pad with real physics in a small scene made of one landing and one pad. The
 * pad first has to settle on top of the landing, then two loose bodies under a common root are
 * placed above it and must both be thrown upwards. Body builds those stand-alone parts on the blue
 * body layer.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Duel;

public class LauncherPadTests
{
    [Fact]
    public void APadDroppedIntoALandingClimbsOntoItAndFlingsAWholeBodyUp()
    {
        using var f = new EngineFixture();
        GameObject pad = null!;
        Rigidbody2D chest = null!, leg = null!;
        f.Open("Propulseur", _ =>
        {
            GameObject.Instantiate(SurvivalPieces.Landing(), new Vector3(20f, 1.5f, 6.1f), Quaternion.Identity);
            pad = GameObject.Instantiate(SurvivalPieces.LauncherPad(), new Vector3(21f, 1.5f, 6.1f), SurvivorMapGeneration.PadTurn);
        });
        f.Runtime.RunSteps(40);
        float top = SurvivalPieces.LandingHeight;
        Assert.InRange(pad.transform.position.Y, top, top + PropulseurPosition.StepUp + 0.01f);
        // The same range is checked again 200 steps later, so a pad that keeps climbing or sinks
        // back after its first step up fails.
        f.Runtime.RunSteps(200);
        Assert.InRange(pad.transform.position.Y, top, top + PropulseurPosition.StepUp + 0.01f);

        var root = new GameObject("Perso");
        // The two bodies share a root but no joint. The leg starts 1.8 metres above the chest, so
        // its speed after three steps shows that the launch reaches the whole body and not just
        // the part near the pad.
        chest = Body(root, "Corps", new Vector2(21f, top + 1.2f));
        leg = Body(root, "Jambe", new Vector2(21f, top + 3f));
        f.Runtime.RunSteps(3);
        var spring = pad.GetComponentInChildren<LaunchPad>()!;
        Assert.True(spring.Cooldown > 0);
        Assert.True(chest.velocity.Y > 10f && leg.velocity.Y > 10f);
    }

    private static Rigidbody2D Body(GameObject root, string name, Vector2 at)
    {
        var go = new GameObject(name) { layer = GameLayers.BlueBody };
        go.transform.SetParent(root.transform, false);
        go.transform.position = at.XY0();
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        return rb;
    }
}
