using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.Tests.Input;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>
/// A bare fight for one weapon: the game state, both joysticks, the red hand's control (held still so the
/// test writes its steering), and the weapon object on a weightless body.
/// </summary>
internal sealed class WeaponRig : ISteeredRig
{
    public EngineRuntime Runtime { get; }
    public GameManager Game { get; }
    public LeftJoystick Left { get; }
    public RightJoystick Right { get; }
    public PlayerDirection RedHand { get; }

    public WeaponRig(int seed = 7)
    {
        Runtime = new EngineRuntime(new EngineOptions { Seed = seed, Headless = true });
        // The game's own game state, for a two-player match: each stick steers its own side.
        Game = GameStateSetup.Ensure();
        Game.OnePlayer = false;
        Left = BareJoystick.Make<LeftJoystick>(SceneObjectNames.LeftJoystick);
        Right = BareJoystick.Make<RightJoystick>(SceneObjectNames.RightJoystick);
        var hand = new GameObject(SceneObjectNames.RedHand);
        RedHand = hand.AddComponent<PlayerDirection>();
        RedHand.enabled = false;
    }

    /// <summary>A weapon behaviour on its own weightless body, wired to the joysticks.</summary>
    public T AddWeapon<T>(bool red = false, string name = "Weapon") where T : WeaponFrame, new()
    {
        var o = new GameObject(name);
        var body = o.AddComponent<Rigidbody2D>();
        body.gravityScale = 0f;
        o.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 1f);
        var w = o.AddComponent<T>();
        w.PlayerOneOrTwo = red;
        w.leftJoystick = Left;
        w.rightJoystick = Right;
        return w;
    }

    public void Stick(bool right, Vector2 v, bool touching)
    {
        var value = new Vector3(v.X, v.Y, 0f);
        if (right)
        {
            Right.inputVector = value;
            Right.IsTouching = touching;
        }
        else
        {
            Left.inputVector = value;
            Left.IsTouching = touching;
        }
    }

    public void Step(int n = 1) => Runtime.RunSteps(n);

    public void Dispose() => Runtime.Dispose();
}
