namespace HingeBrawl.Engine;

/// <summary>
/// Converts the game's drag coefficients into the physics library's damping value.
/// </summary>
/// <remarks>
/// The game's drag follows dv/dt + c·v = 0 integrated implicitly: v2 = v1 / (1 + c·dt), so drag 100 brakes hard
/// but never stops a body dead. The library instead applies v2 = v1 · clamp(1 − dt·d, 0, 1), which zeroes the
/// velocity for any d ≥ 1/dt (50 at 50 Hz). Solving 1 − dt·d = 1 / (1 + dt·c) gives d = c / (1 + dt·c), which is
/// always below 1/dt, so the library's clamp never engages.
/// </remarks>
internal static class DragLaw
{
    public static float ToLibraryDamping(float drag, float dt)
    {
        if (!(drag > 0f)) return 0f; // negative or NaN drag means no drag
        if (float.IsPositiveInfinity(drag)) return 1f / dt;
        return drag / (1f + dt * drag);
    }
}
