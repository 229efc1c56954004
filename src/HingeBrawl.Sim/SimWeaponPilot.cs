using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;

namespace HingeBrawl.Sim;

/// <summary>
/// The simulated thumb on blue's joystick. A blue weapon reads its joystick even when the computer drives
/// the hand (only red's weapon listens to the computer directly), so without this blue's weapon would hang
/// idle and never use its power. Each step the joystick gets the computer's direction at the joystick's
/// scale (÷ 4) and a finger is down exactly while that direction is not zero, so a zero direction is a
/// release that fires, as it does for red. Being made after the fight scene, the pilot steps after the
/// weapons, so blue's weapon follows the computer's hand one physics step late, like a thumb reacting;
/// fights of one weapon against itself still come out even, so the lag is left as it is.
/// </summary>
public sealed class SimWeaponPilot : Behaviour
{
    public PlayerDirection? Control { get; set; }
    public OnScreenJoystick[] Sticks { get; set; } = [];

    public override void FixedUpdate()
    {
        if (Control == null)
            return;
        Vector2 d = Control.direction / 4f;
        var input = new Vector3(d.X, d.Y, 0f);
        bool touching = d != Vector2.Zero;
        foreach (OnScreenJoystick stick in Sticks)
        {
            if (stick == null)
                continue;
            stick.inputVector = input;
            stick.IsTouching = touching;
        }
    }
}
