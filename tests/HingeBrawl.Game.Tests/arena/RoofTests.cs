using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Sim;

namespace HingeBrawl.Game.Tests.Arena;

/// <summary>
/// A fighter caught in the roof (flung into it, or carried there by a portal) comes back down into the
/// arena: left on top of the roof it would be out of every danger's reach, and a fight without health bars
/// could only end when time ran out.
/// </summary>
public class RoofTests
{
    // The roof's inner face on the game's own arenas; its drawn band is 2 m thick.
    private const float Ceiling = 22f;

    [Theory]
    [InlineData(6, 20.5f)]  // bounce park, whose pads fling fighters high: feet under the roof, head through it
    [InlineData(17, 21.5f)] // graveyard, where one was seen standing on the roof
    [InlineData(11, 23f)]   // meteor plain, whose rocks fall through the roof from above: feet inside it
    public void AFighterCaughtInTheRoofIsPushedBackDownUnderIt(int map, float feet)
    {
        using var session = new FightSession(new FightSetup { Seed = 3, Map = map, HealthBars = false });
        while (session.Steps < 150)
            session.Frame();
        var bodies = GameObject.Find("Perso")!.GetComponentsInChildren<Rigidbody2D>();
        float lift = feet - bodies.Min(b => b.transform.position.Y);
        foreach (var body in bodies)
        {
            var p = body.transform.position;
            body.transform.position = new Vector3(p.X, p.Y + lift, p.Z);
            body.velocity = Vector2.Zero;
        }
        Assert.True(bodies.Max(b => b.transform.position.Y) > Ceiling + 2f, "the head should be through the roof's drawn band");
        for (int step = 0; session.Running && step < 250; step++)
            session.Frame();
        Assert.All(bodies, b => Assert.True(b.transform.position.Y < Ceiling, $"{b.gameObject.name} is left at y {b.transform.position.Y:F1}, over the roof"));
    }
}
