namespace HingeBrawl.Game.Weapons;

/// <summary>
/// The power trigger that every weapon shares: the stick is pushed off centre after the opening lock,
/// then let go with the finger lifted, and the power fires.
/// </summary>
/// <remarks>
/// The state lives in each weapon's own fields (<c>PowerhitReady</c>, <c>directionChosen</c>,
/// <c>timeFirsAtt</c>), because the weapons gate and order the test differently; this is the one place
/// that decides arming and firing.
/// </remarks>
public static class WeaponTrigger
{
    /// <summary>Steps at the start of a fight in which no weapon can arm (the trigger opens at step 101).</summary>
    public const int LockSteps = 100;

    /// <summary>Length the normalised steering vector must exceed to arm; any off-centre stick does.</summary>
    public const float ArmLength = 0.2f;

    /// <summary>
    /// Arms while the stick is off centre after the lock; fires on the first step in which the stick is at
    /// exactly zero with no finger down. An arming survives any wait: only firing clears it.
    /// </summary>
    /// <param name="directionLength">Length of this step's normalised steering vector (0 or 1).</param>
    /// <param name="timeFirsAtt">Steps since the weapon started, as the weapon counts them.</param>
    /// <param name="joystickOnZero">True while a finger is on the steering joystick; false for the computer.</param>
    public static void Watch(float directionLength, int timeFirsAtt, bool joystickOnZero,
        ref bool powerhitReady, ref bool directionChosen)
    {
        if (directionLength > ArmLength && timeFirsAtt > LockSteps)
            powerhitReady = true;

        // Exactly zero: a stick brought back near the centre but still held keeps its tiny vector, and a
        // held finger at the centre reads zero with JoystickOnZero true; neither fires.
        if (directionLength == 0f && powerhitReady && !joystickOnZero)
        {
            powerhitReady = false;
            directionChosen = true;
        }
    }
}
