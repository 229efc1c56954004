using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// Lifetime countdown: deactivates its object <see cref="timeToDesactive"/> physics steps after each
/// activation. Writing a negative <see cref="time"/> right after activating lengthens the life.
/// </summary>
public sealed class DestroyInTime : Behaviour
{
#pragma warning disable CA1051
    public int time;
    public int timeToDesactive;
#pragma warning restore CA1051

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
