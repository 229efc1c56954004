using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Input;
using HingeBrawl.Game.Weapons;
using HingeBrawl.Game.Demo;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Builds one ragdoll fighter: head, chest and pelvis, a weapon arm ending in the steered hand, a free arm,
/// two legs with feet, all direct children of the fighter's root, hinged with limits, with the balance,
/// gait, foot and contact behaviours, the charge bar and the shield bubble.
/// </summary>
public static class FighterBuilder
{
    /// <summary>Sizes of the parts in metres (box width × height; radii for round parts).</summary>
    public sealed record PartDimensions
    {
        public float HeadRadius { get; init; } = 0.78f;
        public Vector2 ChestSize { get; init; } = new(1.3f, 1.55f);
        public Vector2 PelvisSize { get; init; } = new(1.1f, 1.15f);
        public Vector2 LegSize { get; init; } = new(0.52f, 2.1f);
        public Vector2 UpperArmSize { get; init; } = new(0.4f, 1.15f);
        public Vector2 ForearmSize { get; init; } = new(0.36f, 1.05f);
        public float HandRadius { get; init; } = 0.32f;
        public Vector2 FootSize { get; init; } = new(1.0f, 0.38f);
    }

    /// <summary>Masses in kilograms and the other tuning numbers of a fighter.</summary>
    public sealed record Tuning
    {
        public float HeadMass { get; init; } = 1.2f;
        public float ChestMass { get; init; } = 6f;
        public float PelvisMass { get; init; } = 5f;
        public float LegMass { get; init; } = 1.6f;
        public float FootMass { get; init; } = 0.8f;
        public float UpperArmMass { get; init; } = 0.6f;
        public float ForearmMass { get; init; } = 0.5f;
        public float HandMass { get; init; } = 0.2f;
        /// <summary>Hand speed in metres per second.</summary>
        public float HandSpeed { get; init; } = 13f;
        /// <summary>Leg turning speed of the gait in degrees per second.</summary>
        public float LegTurnSpeed { get; init; } = -320f;
        /// <summary>Extra lift of the feet on the ground (added to 5.5 m/s).</summary>
        public float FootLift { get; init; }
        public float NeckLimit { get; init; } = 25f;
        public float WaistLimit { get; init; } = 15f;
        public float HipLimit { get; init; } = 50f;
        public float ElbowLimit { get; init; } = 145f;
        public float FreeShoulderLimit { get; init; } = 160f;
        public float FootFriction { get; init; } = 0.9f;
        public float BodyFriction { get; init; } = 0.4f;
        public float AngularDrag { get; init; } = 0.5f;
        /// <summary>Full-size shield: scale reached and lifetime in steps.</summary>
        public float ShieldSize { get; init; } = 6f;
        public int ShieldLifeSteps { get; init; } = 140;
        public float ShieldGrowPerStep { get; init; } = 0.3f;
    }

    public static PartDimensions Dimensions { get; } = new();
    public static Tuning Values { get; } = new();

    /// <summary>
    /// Where a standing fighter's joints are, in fighter space: metres, feet on y = 0, facing +x; heights
    /// (Y) of the foot's centre, ankle, top of the legs, pelvis, waist, chest, neck and head centre, and the
    /// shoulders' height and reach. The ragdoll is built on these, and so are the pictures of a fighter.
    /// </summary>
    public readonly record struct Joints(float FootY, float AnkleY, float LegTop, float PelvisY, float WaistY, float ChestY,
        float NeckY, float HeadY, float ShoulderY, float ShoulderX, float UpperLength, float ForeLength)
    {
        public float ElbowX => ShoulderX + UpperLength;
        public float WristX => ElbowX + ForeLength;

        /// <summary>The free arm's shoulder, a little in from the weapon arm's, at the back.</summary>
        public float FreeX => -(ShoulderX - 0.05f);

        /// <summary>The free arm's elbow, under its shoulder.</summary>
        public float ElbowY => ShoulderY - UpperLength;
    }

    public static Joints JointsOf(PartDimensions d)
    {
        ArgumentNullException.ThrowIfNull(d);
        float footY = d.FootSize.Y / 2f + 0.03f;
        float ankleY = d.FootSize.Y + 0.02f;
        float legTop = ankleY + d.LegSize.Y - 0.05f;
        float pelvisY = legTop - 0.25f + d.PelvisSize.Y / 2f;
        float waistY = pelvisY + d.PelvisSize.Y / 2f - 0.05f;
        float chestY = waistY - 0.1f + d.ChestSize.Y / 2f;
        float neckY = chestY + d.ChestSize.Y / 2f + 0.05f;
        float headY = neckY + d.HeadRadius - 0.05f;
        float shoulderY = chestY + d.ChestSize.Y / 2f - 0.3f;
        float shoulderX = d.ChestSize.X / 2f - 0.1f;
        return new Joints(footY, ankleY, legTop, pelvisY, waistY, chestY, neckY, headY, shoulderY, shoulderX,
            d.UpperArmSize.Y - d.UpperArmSize.X, d.ForearmSize.Y - d.ForearmSize.X);
    }

    /// <summary>Everything a fighter needs from the scene around it.</summary>
    public readonly record struct Context(
        LeftJoystick? LeftJoystick,
        RightJoystick? RightJoystick,
        Color SkinColor,
        AudioClip? JumpSound,
        AudioClip? ShieldSound);

    // Draw order: the free arm behind everything, the weapon arm in front; outlines one below their part.
    private const int OrderFreeUpper = 2, OrderFreeFore = 4, OrderLeg = 6, OrderFoot = 8, OrderPelvis = 10,
        OrderChest = 12, OrderHead = 14, OrderFace = 15, OrderWeaponUpper = 18, OrderWeaponFore = 20, OrderHand = 22;

    /// <summary>Builds the blue ("Perso") or red ("Perso 2") fighter standing with its feet at <paramref name="feet"/>.</summary>
    public static FighterRefs Build(bool red, Vector2 feet, Context ctx)
    {
        var d = Dimensions;
        var t = Values;
        // Positions below are in fighter space, +x being the way the fighter faces; the part factory
        // mirrors them for red, so red is blue's mirror image with its weapon arm toward blue.
        float s = red ? -1f : 1f;
        int layer = red ? GameLayers.RedBody : GameLayers.BlueBody;
        var root = new GameObject(red ? SceneObjectNames.RedFighter : SceneObjectNames.BlueFighter);
        root.transform.position = new Vector3(feet.X, feet.Y, 0f);

        var b = new PartFactory(root, feet, s, layer, red, ctx.SkinColor);

        var j = JointsOf(d);
        float footY = j.FootY, ankleY = j.AnkleY, legTop = j.LegTop, pelvisY = j.PelvisY, waistY = j.WaistY;
        float chestY = j.ChestY, neckY = j.NeckY, headY = j.HeadY, shoulderY = j.ShoulderY, shoulderX = j.ShoulderX;

        var pelvis = b.Box(red ? "Corps 2 d" : "Corps 2", new Vector2(0, pelvisY), d.PelvisSize, 0f, t.PelvisMass,
            FighterSprites.Pelvis, OrderPelvis, "pointfaible");
        var chest = b.Box(red ? "Corps d" : "Corps", new Vector2(0, chestY), d.ChestSize, 0f, t.ChestMass,
            FighterSprites.Chest, OrderChest, "pointfaible");
        b.Hinge(chest, pelvis, new Vector2(0, waistY), t.WaistLimit);
        var head = b.Ball(red ? SceneObjectNames.RedHead : SceneObjectNames.BlueHead, new Vector2(0, headY), d.HeadRadius, t.HeadMass,
            FighterSprites.Head, OrderHead, "tete");
        b.Hinge(head, chest, new Vector2(0, neckY), t.NeckLimit);

        // Weapon arm, held forward at shoulder height.
        float upperLen = j.UpperLength, foreLen = j.ForeLength, elbowX = j.ElbowX, wristX = j.WristX;
        var upper = b.Box(red ? "bras 1 (3)" : "bras 1", new Vector2((shoulderX + elbowX) / 2f, shoulderY), d.UpperArmSize,
            90f, t.UpperArmMass, FighterSprites.UpperArm, OrderWeaponUpper, "membre");
        b.Hinge(upper, chest, new Vector2(shoulderX, shoulderY), null);
        var fore = b.Box(red ? "main 1d" : "main 1", new Vector2((elbowX + wristX) / 2f, shoulderY), d.ForearmSize,
            90f, t.ForearmMass, FighterSprites.Forearm, OrderWeaponFore, "membre");
        b.Hinge(fore, upper, new Vector2(elbowX, shoulderY), t.ElbowLimit);
        var hand = b.Ball(red ? SceneObjectNames.RedHand : SceneObjectNames.BlueHand, new Vector2(wristX + d.HandRadius * 0.6f, shoulderY), d.HandRadius,
            t.HandMass, FighterSprites.Hand, OrderHand, "membre");
        b.Hinge(hand, fore, new Vector2(wristX, shoulderY), null);

        // Free arm hanging at the back ("bras 2" / "main 2" are what the bow draws its string with).
        float freeX = j.FreeX;
        float elbowY = j.ElbowY;
        var freeUpper = b.Box(red ? "bras 2 (3)" : "bras 2", new Vector2(freeX, (shoulderY + elbowY) / 2f), d.UpperArmSize, 0f,
            t.UpperArmMass, FighterSprites.UpperArm, OrderFreeUpper, "membre");
        b.Hinge(freeUpper, chest, new Vector2(freeX, shoulderY), t.FreeShoulderLimit);
        var freeFore = b.Box(red ? "main 2d" : "main 2", new Vector2(freeX, elbowY - foreLen / 2f), d.ForearmSize, 0f,
            t.ForearmMass, FighterSprites.Forearm, OrderFreeFore, "membre");
        b.Hinge(freeFore, freeUpper, new Vector2(freeX, elbowY), t.ElbowLimit);

        // Legs and feet; the feet point the way the fighter faces.
        var legs = new GameObject[2];
        var footObjs = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -1f : 1f) * 0.24f;
            string suffix = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + (red ? " d" : "");
            var leg = b.Box("Jambe " + suffix, new Vector2(x, ankleY + d.LegSize.Y / 2f - 0.05f), d.LegSize, 0f,
                t.LegMass, FighterSprites.Leg, OrderLeg + i, "membre");
            b.Hinge(leg, pelvis, new Vector2(x, legTop - 0.12f), t.HipLimit);
            var foot = b.Box("Pied " + suffix, new Vector2(x + 0.2f, footY), d.FootSize, 0f,
                t.FootMass, FighterSprites.Foot, OrderFoot + i, "membre", t.FootFriction);
            var ankle = b.Hinge(foot, leg, new Vector2(x, ankleY), null);
            ankle.useLimits = true;
            // Hinge angles are counter-clockwise, so red's mirrored ankle bends the other way.
            ankle.limits = red ? new JointAngleLimits2D { min = 0f, max = 40f } : new JointAngleLimits2D { min = -40f, max = 0f };
            legs[i] = leg;
            footObjs[i] = foot;
        }

        var face = new GameObject("Visage");
        face.transform.SetParent(head.transform, false);
        var faceSprite = face.AddComponent<SpriteRenderer>();
        faceSprite.sprite = Sprite.Get(red ? FighterSprites.FaceRight : FighterSprites.FaceLeft);
        faceSprite.sortingOrder = OrderFace;
        faceSprite.flipX = true; // faces the other fighter until the hand first moves

        var bar = new GameObject("Barre Capacite");
        bar.transform.SetParent(chest.transform, false);
        bar.transform.localPosition = new Vector3(0f, headY - chestY + d.HeadRadius + 0.7f, 0f);
        bar.transform.localScale = Vector3.Zero;
        var barSprite = bar.AddComponent<SpriteRenderer>();
        barSprite.sprite = Sprite.Get(FighterSprites.ChargeBar);
        barSprite.color = new Color(0f, 0f, 0f, 0f);
        barSprite.sortingOrder = 40;

        var shield = BuildShield(red, ctx.SkinColor);

        var control = hand.AddComponent<PlayerDirection>();
        control.speed = t.HandSpeed;
        control.rb = hand.GetComponent<Rigidbody2D>();
        control.leftJoystick = ctx.LeftJoystick;
        control.rightJoystick = ctx.RightJoystick;
        control.PlayerOneOrTwo = red;
        control.RelativeCorpsPoint = chest.GetComponent<Rigidbody2D>();
        control.Shield = shield;
        control.AbilityBarre = barSprite;
        control.IsHuman = true;
        control.PowerJump = ctx.JumpSound;
        control.PowerBlock = ctx.ShieldSound;

        var orient = face.AddComponent<SkinOrientation>();
        orient.dir = control;
        orient.orientation = red ? 1f : -1f;

        foreach (var trunk in new[] { chest, pelvis })
            trunk.AddComponent<Equilibre>();

        for (int i = 0; i < 2; i++)
        {
            var jambe = legs[i].AddComponent<Jambe>();
            jambe.jambe2 = legs[1 - i];
            jambe.rb = legs[i].GetComponent<Rigidbody2D>();
            jambe.DirectionBras = hand;
            jambe.revSpeed = t.LegTurnSpeed;
            jambe.pied = footObjs[i];
            // The gait turns legs in world senses (state 1 counter-clockwise), so red's back leg starts
            // in the other state for its stride to mirror blue's.
            jambe.state = red ? 2 - i : i + 1;

            var pied = footObjs[i].AddComponent<Pied>();
            pied.rg = pelvis.GetComponent<Rigidbody2D>();
            pied.DirectionJoueur = control;
            pied.puissanceJump = t.FootLift;
        }

        return new FighterRefs
        {
            IsRed = red,
            Root = root,
            Head = head,
            Trunk = chest,
            Trunk2 = pelvis,
            WeaponUpperArm = upper,
            WeaponForearm = fore,
            Hand = hand,
            FreeUpperArm = freeUpper,
            FreeForearm = freeFore,
            Legs = legs,
            Feet = footObjs,
            Control = control,
            Shield = shield,
            AbilityBar = barSprite,
            Face = face,
        };
    }

    private static GameObject BuildShield(bool red, Color skin)
    {
        var t = Values;
        var shield = new GameObject(red ? "Bouclier d" : "Bouclier");
        shield.layer = red ? GameLayers.RedWeapon : GameLayers.BlueWeapon;
        var body = shield.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var circle = shield.AddComponent<CircleCollider2D>();
        circle.radius = FighterSprites.ShieldRadius;
        var sprite = shield.AddComponent<SpriteRenderer>();
        sprite.sprite = Sprite.Get(FighterSprites.Shield);
        sprite.color = Color.Lerp(skin, Color.white, 0.35f);
        sprite.sortingOrder = 30;
        var grow = shield.AddComponent<BouclierAbility>();
        grow.sizeMax = t.ShieldSize;
        grow.growFactor = t.ShieldGrowPerStep;
        var life = shield.AddComponent<DestroyInTime>();
        life.timeToDesactive = t.ShieldLifeSteps;
        shield.SetActive(false);
        return shield;
    }

    /// <summary>Makes body parts under one fighter root with the fighter's layer, colour and contact handler.</summary>
    private sealed class PartFactory(GameObject root, Vector2 origin, float side, int layer, bool red, Color skin)
    {
        public GameObject Box(string name, Vector2 local, Vector2 size, float degrees, float mass, string sprite,
            int order, string tag, float? friction = null)
        {
            var go = Part(name, local, degrees, mass, sprite, order, tag);
            var box = go.AddComponent<BoxCollider2D>();
            box.size = size;
            box.sharedMaterial = new PhysicsMaterial2D { friction = friction ?? Values.BodyFriction, bounciness = 0f };
            return go;
        }

        public GameObject Ball(string name, Vector2 local, float radius, float mass, string sprite, int order, string tag)
        {
            var go = Part(name, local, 0f, mass, sprite, order, tag);
            var circle = go.AddComponent<CircleCollider2D>();
            circle.radius = radius;
            circle.sharedMaterial = new PhysicsMaterial2D { friction = Values.BodyFriction, bounciness = 0f };
            return go;
        }

        private GameObject Part(string name, Vector2 local, float degrees, float mass, string sprite, int order, string tag)
        {
            var go = new GameObject(name) { layer = layer, tag = tag };
            go.transform.SetParent(root.transform, false);
            go.transform.position = new Vector3(origin.X + local.X * side, origin.Y + local.Y, 0f);
            go.transform.rotation = VectorMath.QuaternionFromZ(degrees);

            var rb = go.AddComponent<Rigidbody2D>();
            rb.mass = mass;
            rb.angularDrag = Values.AngularDrag;

            var fill = go.AddComponent<SpriteRenderer>();
            fill.sprite = Sprite.Get(sprite);
            fill.color = skin;
            fill.sortingOrder = order;

            var outline = new GameObject("Contour");
            outline.transform.SetParent(go.transform, false);
            var rim = outline.AddComponent<SpriteRenderer>();
            rim.sprite = Sprite.Get(sprite + FighterSprites.OutlineSuffix);
            rim.color = FighterSprites.OutlineColor;
            rim.sortingOrder = order - 1;
            outline.AddComponent<Articulation>();

            var part = go.AddComponent<skinad>();
            part.Player1 = red;
            go.AddComponent<DistanceCorrection>();
            return go;
        }

        /// <summary>Hinges <paramref name="part"/> to <paramref name="parent"/> at a point given in fighter space.</summary>
        public HingeJoint2D Hinge(GameObject part, GameObject parent, Vector2 local, float? limit)
        {
            var joint = part.AddComponent<HingeJoint2D>();
            joint.connectedBody = parent.GetComponent<Rigidbody2D>();
            var world = new Vector3(origin.X + local.X * side, origin.Y + local.Y, 0f);
            var anchor = part.transform.InverseTransformPoint(world);
            joint.autoConfigureConnectedAnchor = true;
            joint.anchor = new Vector2(anchor.X, anchor.Y);
            if (limit is { } l)
            {
                joint.useLimits = true;
                joint.limits = new JointAngleLimits2D { min = -l, max = l };
            }
            return joint;
        }
    }
}
