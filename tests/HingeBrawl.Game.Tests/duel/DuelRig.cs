/*
 * Opening the rig runs one scene builder inside the constructor, which creates the objects and
 * stores them in the public fields, so a test reads those fields only after construction. Nothing
 * moves by itself: the head bodies ignore gravity and the floor body is static, which leaves each
 * test to set a bar, a position or a contact by hand. `Setup` holds the references that tie the
 * duel together, namely the message image, its pictures, the rating prompt and both joysticks. The
 * fixture `F` owns the engine and is disposed with the rig.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Tests.Duel;

/// <summary>
/// A bare duel: the game state, camera and sound as the fight scene builds them, then the two heads, both
/// bars, an end message with four pictures, a rating prompt, joysticks and a deadly floor, with no ragdolls
/// and no gravity, so each rule can be driven by hand.
/// </summary>
internal sealed class DuelRig : IDisposable
{
    public readonly EngineFixture F;
    public GameManager Gm = null!;
    public GameBegin Setup = null!;
    public Rigidbody2D BlueHead = null!, RedHead = null!;
    public barre BlueBar = null!, RedBar = null!;
    public endgame Floor = null!;
    public GameObject LeftJoy = null!, RightJoy = null!;
    /// <summary>
    /// Field initializers run before the constructor body, so these sprites are created before the
    /// fixture exists. The distinct names let a test tell which one was shown.
    /// </summary>
    public readonly Sprite[] Pictures = [Picture("p0"), Picture("p1"), Picture("p2"), Picture("p3")];

    public DuelRig(int seed = 3, string scene = "Duel rig", bool onePlayer = true, Action? extra = null)
    {
        F = new EngineFixture(seed);
        F.Open(scene, _ =>
        {
            Gm = GameStateSetup.Ensure();
            Gm.OnePlayer = onePlayer;
            FightScene.BuildSoundEffect();
            FightScene.BuildCamera();
            var canvas = new GameObject(SceneObjectNames.Canvas).AddComponent<Canvas>();
            LeftJoy = new GameObject(SceneObjectNames.LeftJoystick);
            RightJoy = new GameObject(SceneObjectNames.RightJoystick);

            var blue = new GameObject(SceneObjectNames.BlueFighter);
            var red = new GameObject(SceneObjectNames.RedFighter);
            BlueHead = Part(SceneObjectNames.BlueHead, "tete", GameLayers.BlueBody, new Vector2(-3f, 2f), blue.transform).GetComponent<Rigidbody2D>()!;
            RedHead = Part(SceneObjectNames.RedHead, "tete", GameLayers.RedBody, new Vector2(3f, 2f), red.transform).GetComponent<Rigidbody2D>()!;

            var message = new GameObject("Mess Endgame");
            message.transform.SetParent(canvas.transform, false);
            message.AddComponent<RectTransform>();
            var image = message.AddComponent<Image>();
            // Both the message and the prompt start switched off, so a test that finds one active
            // knows the duel turned it on.
            message.SetActive(false);
            var rate = new GameObject("Rate");
            rate.SetActive(false);

            Setup = new GameObject("GameBegin").AddComponent<GameBegin>();
            Setup._messEndgame = image;
            Setup._statusEndgame = Pictures;
            Setup._rate = rate;
            Setup.JoystickToErase = LeftJoy;
            Setup.JoystickDroiteToErase = RightJoy;

            BlueBar = new GameObject("Barre Bleu").AddComponent<barre>();
            RedBar = new GameObject("Barre Rouge").AddComponent<barre>();
            // Only the red bar gets `playerOne`; the blue one keeps the default false.
            RedBar.playerOne = true;

            // Left at the origin and 1 unit thick, the floor tops out at 0.5. The heads are
            // centred at 2 with half a height of 0.25, so 1.25 units of air separate them and no
            // contact happens until a test causes one.
            var floor = new GameObject("Sol mortel") { layer = GameLayers.Scenery };
            floor.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
            floor.AddComponent<BoxCollider2D>().size = new Vector2(20f, 1f);
            Floor = floor.AddComponent<endgame>();
            // Runs last and still inside the builder, so the extra step can use every field set
            // above and its objects join the same scene.
            extra?.Invoke();
        });
    }

    public EngineRuntime Runtime => F.Runtime;

    /// <summary>A weightless body part with a box collider, tagged and layered.</summary>
    public static GameObject Part(string name, string tag, int layer, Vector2 at, Transform? parent = null)
    {
        var go = new GameObject(name) { tag = tag, layer = layer };
        if (parent is not null)
            go.transform.SetParent(parent, false);
        // Set after parenting and through the world position, so `at` means world coordinates
        // wherever the parent stands.
        go.transform.position = at.XY0();
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0f;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        return go;
    }

    private static Sprite Picture(string name) => Sprite.Create("duel_rig_" + name, b => b.Box(Vector2.Zero, new Vector2(2f, 1f), Color.white));

    public void Dispose() => F.Dispose();
}
