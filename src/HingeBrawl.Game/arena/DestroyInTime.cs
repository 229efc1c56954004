using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Lifetime countdown: deactivates its object <see cref="timeToDesactive"/> physics steps after each
/// activation. Writing a negative <see cref="time"/> right after activating lengthens the life.
/// </summary>
public sealed class DestroyInTime : Behaviour
{
    public int time;
    public int timeToDesactive;

    public override void OnEnable() => time = 0;

    public override void FixedUpdate()
    {
        time++;
        if (time >= timeToDesactive)
        {
            time = 0;
            gameObject.SetActive(false);
        }
    }
}
