using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Replay;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Tests.Weapons;

/// <summary>
/// Two players' weapons on a bare floor, built as the game builds the fight (fighters, weapon kits, joysticks),
/// with both hands steered by a script through the fight's input seam.
/// </summary>
internal sealed class FloorRig : ISteeredRig
{
    public EngineFixture F { get; }
    public FightSceneRefs Refs { get; private set; }
    public ScriptedInput Sticks { get; } = new();
    public int BlueWeapon { get; }
    public int RedWeapon { get; }

    /// <param name="healthBars">False: a fight that no hit can end, for tests that use a weapon many times.</param>
    /// <param name="onePlayer">One player against the computer (red), instead of two players.</param>
    /// <param name="menu">What else the menu leaves in the game state before the fight is built.</param>
    /// <param name="built">What a scene would set on the built fight before anything in it starts.</param>
    public FloorRig(int blueWeapon, int redWeapon, int seed = 7, bool healthBars = true, bool onePlayer = false,
        Action<GameManager>? menu = null, Action<FloorRig>? built = null)
    {
        BlueWeapon = blueWeapon;
        RedWeapon = redWeapon;
        F = new EngineFixture(seed);
        F.Open(FightScene.Name,
            FightScenarios.Steered(F.Runtime, s =>
            {
                menu?.Invoke(GameStateSetup.Ensure());
                Refs = FightScenarios.WeaponOnFloor(s, blueWeapon, redWeapon, onePlayer, healthBars: healthBars);
                built?.Invoke(this);
                return Refs;
            }, Sticks, seed),
            SceneNames.GamePlayIndex);
        Refs = FightScene.Last!;
        Game.FightEnded += outcome => Ended ??= outcome;
    }

    /// <summary>The same weapon on both sides.</summary>
    public FloorRig(int weapon, bool healthBars = true) : this(weapon, weapon, healthBars: healthBars)
    {
    }

    /// <summary>How the rig's fight ended, once it has.</summary>
    public FightOutcome? Ended { get; private set; }

    public EngineRuntime Runtime => F.Runtime;
    public GameManager Game => Refs.GameManager;

    /// <summary>One side's fighter, as the fight built it.</summary>
    public FighterRefs Fighter(bool red = false) => Refs.Fighter(red);

    /// <summary>The bare floor's collider (tagged as ground).</summary>
    public Collider2D Floor => GameObject.Find(FightScenarios.BareFloorObject)!.GetComponent<Collider2D>()!;

    /// <summary>
    /// Holds the weapon's stick along <paramref name="aim"/> until its trigger is armed, lets go, and runs the
    /// step in which the power fires.
    /// </summary>
    public void Fire(WeaponFrame weapon, Vector2 aim)
    {
        Stick(weapon.PlayerOneOrTwo, aim, true);
        for (int i = 0; !weapon.PowerhitReady; i++)
        {
            Assert.True(i < 1000, "the trigger never armed");
            Step();
        }
        Stick(weapon.PlayerOneOrTwo, Vector2.Zero, false);
        Step();
    }

    /// <summary>The behaviour of one side's weapon, checked to be the weapon the side holds.</summary>
    public T Weapon<T>(bool red = false) where T : WeaponFrame =>
        Assert.IsAssignableFrom<T>(WeaponFight.ActiveFrame(red, red ? RedWeapon : BlueWeapon, FightScene.LastWeapons!));

    /// <summary>Steps run since the fight scene loaded (its loading step is the first).</summary>
    public int FightStep => FightDirector.For(Runtime).Seam!.Step;

    /// <summary>False once the fight has ended and the next one was built (with objects of its own).</summary>
    public bool SameFight => FightScene.Last == Refs;

    /// <summary>Runs past the start of the fight, when both fighters are let go.</summary>
    public void Begin() => Step(FightScene.StartDelaySteps + 1);

    public void Stick(bool right, Vector2 v, bool touching) => Sticks.Set(right, v, touching);

    /// <summary>
    /// Runs <paramref name="n"/> steps of the rig's fight; fails once the fight is over and the next one has
    /// replaced its objects, since the rig's weapons would stand still from then on.
    /// </summary>
    public void Step(int n = 1)
    {
        Runtime.RunSteps(n);
        if (FightScene.Last != Refs)
            Assert.Fail($"The fight ended ({Ended}) and the next one replaced the rig's objects.");
    }

    public void Dispose() => F.Dispose();
}

/// <summary>A fight whose sticks a test sets and whose steps it runs.</summary>
internal interface ISteeredRig : IDisposable
{
    void Stick(bool right, Vector2 v, bool touching);
    void Step(int n = 1);
}
