using HingeBrawl.Engine;

namespace HingeBrawl.Game.Input;

/// <summary>
/// The controls of the running game: its key bindings and the gamepad stick's dead zone, read from the
/// stored settings the first time they are asked for and written back (and saved to disk) at each change,
/// so they survive a restart, a crash included.
/// </summary>
public static class Controls
{
    /// <summary>Stored setting: the sticks' dead zone in percent of full tilt.</summary>
    public const string DeadZoneKey = "StickDeadZone";

    public const int DeadZoneDefaultPercent = 25;
    public const int DeadZoneMinPercent = 5;
    public const int DeadZoneMaxPercent = 60;
    public const int DeadZoneStepPercent = 5;

    // One set per engine instance: tests run engines side by side on separate threads.
    [ThreadStatic] private static KeyBindings? s_keys;
    [ThreadStatic] private static EngineRuntime? s_keysRuntime;
    [ThreadStatic] private static int s_deadZone;
    [ThreadStatic] private static EngineRuntime? s_deadZoneRuntime;

    /// <summary>The bindings of the current engine instance.</summary>
    public static KeyBindings Keys
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (s_keys is null || !ReferenceEquals(s_keysRuntime, runtime))
            {
                var keys = BindingStore.Load();
                keys.Changed += () =>
                {
                    BindingStore.Save(keys);
                    PlayerPrefs.Save();
                };
                s_keys = keys;
                s_keysRuntime = runtime;
            }
            return s_keys;
        }
    }

    /// <summary>The sticks' dead zone, 5 to 60 % of full tilt: a stick pushed less than that counts as let go.</summary>
    public static int DeadZonePercent
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (!ReferenceEquals(s_deadZoneRuntime, runtime) || runtime is null)
            {
                int stored = PlayerPrefs.GetInt(DeadZoneKey, DeadZoneDefaultPercent);
                if (stored is < DeadZoneMinPercent or > DeadZoneMaxPercent)
                {
                    Debug.LogWarning($"Settings entry '{DeadZoneKey}' = {stored} is outside {DeadZoneMinPercent} to {DeadZoneMaxPercent}; the stick dead zone is {DeadZoneDefaultPercent} %.");
                    stored = DeadZoneDefaultPercent;
                }
                s_deadZone = stored;
                s_deadZoneRuntime = runtime;
            }
            return s_deadZone;
        }
        set
        {
            int v = Math.Clamp(value, DeadZoneMinPercent, DeadZoneMaxPercent);
            s_deadZone = v;
            s_deadZoneRuntime = EngineRuntime.Current;
            PlayerPrefs.SetInt(DeadZoneKey, v);
            PlayerPrefs.Save();
        }
    }

    /// <summary>Moves the dead zone one step (5 %) up or down, within its bounds.</summary>
    public static void StepDeadZone(int direction) => DeadZonePercent += Math.Sign(direction) * DeadZoneStepPercent;

    /// <summary>
    /// A stick reading past the dead zone, rescaled so the zone's edge reads 0 and full tilt still reads 1
    /// (a radial zone: the direction is kept); zero inside the zone.
    /// </summary>
    public static System.Numerics.Vector2 ApplyDeadZone(System.Numerics.Vector2 stick)
    {
        float zone = DeadZonePercent / 100f;
        float length = stick.Length();
        if (length <= zone)
            return System.Numerics.Vector2.Zero;
        float scaled = MathF.Min(1f, (length - zone) / (1f - zone));
        return stick / length * scaled;
    }

    /// <summary>Forgets the cached controls so the next reading loads them again (the settings were replaced).</summary>
    public static void Reload()
    {
        s_keys = null;
        s_keysRuntime = null;
        s_deadZoneRuntime = null;
    }
}
