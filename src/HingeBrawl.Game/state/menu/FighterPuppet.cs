/*
 * Turns a FighterPose and a Look into a flat, sorted list of sprites that a figure image can draw.
 * A table of body parts, built once from the fight's dimensions, holds each part at rest along
 * with its parent, its joint and the pose angle that turns it. Fill walks that table from the
 * pelvis outwards, combining each part's own turn with its parent's motion, and collects body,
 * outline, costume and face pieces with a draw order. It then sorts them and writes them to the
 * caller's list, mirrored if asked. Nothing is kept between calls except the table.
 */
using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.State;

/// <summary>
/// The fighter as a skeleton for pictures: the same parts, sizes and joints as the fight's ragdoll
/// (read from the fighter builder's dimensions), turned at each joint by a <see cref="FighterPose"/> and
/// laid out as posed sprites in the fight's draw order, with outline, costume, face and accessory.
/// Metres, feet on y = 0, facing +x.
/// </summary>
public static class FighterPuppet
{
    /// <summary>What the fighter wears: body colour, outline, accessory (-1: none) and skin with its paint.</summary>
    public readonly record struct Look(Color Body, bool Outline, int Accessory, int Skin, Color Paint, SpriteAtlas Atlas);

    /// <summary>
    /// Chooses which of the skin's costume sprites is stretched over a part; AddCostume maps it to
    /// a sprite kind.
    /// </summary>
    private enum Costume { None, Head, Body, Hand, Foot }

    // A part at rest as the builder makes it: its joint to the parent, its centre and turn, its size.
    private sealed record Part(string Sprite, int Order, int Parent, Vector2 Joint, Vector2 Centre, float Degrees,
        Vector2 Size, Costume Piece, Func<FighterPose, float> Angle);

    // Rigid motion p -> R(angle) p + shift.
    private readonly record struct Motion(float Angle, Vector2 Shift)
    {
        public Vector2 Apply(Vector2 p)
        {
            float c = MathF.Cos(Angle), s = MathF.Sin(Angle);
            return new Vector2(c * p.X - s * p.Y, s * p.X + c * p.Y) + Shift;
        }

        /// <summary>
        /// The inner motion is applied first and this one after it, so the angles add up and the
        /// inner shift is itself turned and moved by this motion. Swapping the two gives a
        /// different result.
        /// </summary>
        public Motion Then(Motion inner) => new(Angle + inner.Angle, Apply(inner.Shift));

        public static Motion About(Vector2 pivot, float degrees)
        {
            // The shift is chosen so that the pivot stays where it is. With pivot (0, 2) and 90
            // degrees, the turn alone takes the pivot to (-2, 0), so the shift is (2, 2): the
            // pivot lands back on (0, 2), and (0, 3) goes to (-1, 2).
            var turn = new Motion(degrees * MathF.PI / 180f, Vector2.Zero);
            return new Motion(turn.Angle, pivot - turn.Apply(pivot));
        }
    }

    private static readonly Part[] s_parts = BuildParts();

    // Indices the drawing refers to.
    private const int Pelvis = 0, Chest = 1, Head = 2, FreeFore = 6;

    private static Part[] BuildParts()
    {
        var d = FighterBuilder.Dimensions;
        var j = FighterBuilder.JointsOf(d);
        float footY = j.FootY, ankleY = j.AnkleY, legTop = j.LegTop, pelvisY = j.PelvisY, waistY = j.WaistY, chestY = j.ChestY;
        float neckY = j.NeckY, headY = j.HeadY, shoulderY = j.ShoulderY, shoulderX = j.ShoulderX;
        float foreLen = j.ForeLength, elbowX = j.ElbowX, wristX = j.WristX, freeX = j.FreeX, elbowY = j.ElbowY;
        var head = new Vector2(d.HeadRadius * 2f);
        var hand = new Vector2(d.HandRadius * 2f);

        // Parents are given by row index, and a parent must stand above its children because Fill
        // reads the parent's motion as it goes. Moving a row means updating the index constants
        // and the literal parents 3, 4, 5, 8 and 9. Joints and centres are in the rest pose's
        // coordinates, not relative to the parent; the weapon arm's 90 degrees lays its sprites
        // level.
        return
        [
            new(FighterSprites.Pelvis, 10, -1, new(0, pelvisY), new(0, pelvisY), 0, d.PelvisSize, Costume.Body, p => p.Pelvis),
            new(FighterSprites.Chest, 12, Pelvis, new(0, waistY), new(0, chestY), 0, d.ChestSize, Costume.Body, p => p.Waist),
            new(FighterSprites.Head, 14, Chest, new(0, neckY), new(0, headY), 0, head, Costume.Head, p => p.Neck),
            new(FighterSprites.UpperArm, 18, Chest, new(shoulderX, shoulderY), new((shoulderX + elbowX) / 2f, shoulderY), 90, d.UpperArmSize, Costume.Body, p => p.WeaponShoulder),
            new(FighterSprites.Forearm, 20, 3, new(elbowX, shoulderY), new((elbowX + wristX) / 2f, shoulderY), 90, d.ForearmSize, Costume.Body, p => p.WeaponElbow),
            new(FighterSprites.UpperArm, 2, Chest, new(freeX, shoulderY), new(freeX, (shoulderY + elbowY) / 2f), 0, d.UpperArmSize, Costume.Body, p => p.FreeShoulder),
            new(FighterSprites.Forearm, 4, 5, new(freeX, elbowY), new(freeX, elbowY - foreLen / 2f), 0, d.ForearmSize, Costume.Body, p => p.FreeElbow),
            new(FighterSprites.Hand, 22, 4, new(wristX, shoulderY), new(wristX + d.HandRadius * 0.6f, shoulderY), 0, hand, Costume.Hand, _ => 0f),
            new(FighterSprites.Leg, 6, Pelvis, new(-0.24f, legTop - 0.12f), new(-0.24f, ankleY + d.LegSize.Y / 2f - 0.05f), 0, d.LegSize, Costume.Body, p => p.BackHip),
            new(FighterSprites.Leg, 7, Pelvis, new(0.24f, legTop - 0.12f), new(0.24f, ankleY + d.LegSize.Y / 2f - 0.05f), 0, d.LegSize, Costume.Body, p => p.FrontHip),
            new(FighterSprites.Foot, 8, 8, new(-0.24f, ankleY), new(-0.04f, footY), 0, d.FootSize, Costume.Foot, p => p.BackAnkle),
            new(FighterSprites.Foot, 9, 9, new(0.24f, ankleY), new(0.44f, footY), 0, d.FootSize, Costume.Foot, p => p.FrontAnkle),
        ];
    }

    /// <summary>Lays out the fighter in <paramref name="pose"/> as sprites, bottom first.</summary>
    public static void Fill(List<FigurePiece> pieces, FighterPose pose, Look look, bool mirrored)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        ArgumentNullException.ThrowIfNull(look.Atlas);
        pieces.Clear();
        var d = FighterBuilder.Dimensions;
        // Room for the fullest figure: 12 parts with body, outline and costume make 36 pieces, and
        // the shadow, face, accessory and glove make 40.
        var placed = new List<(int Order, int Sequence, FigurePiece Piece)>(48);
        void Add(int order, string? sprite, Vector2 at, float degrees, Vector2 scale, Color colour)
        {
            var s = sprite is null ? null : Sprite.Get(sprite);
            if (s is not null)
                placed.Add((order, placed.Count, new FigurePiece(s, at, degrees, scale, colour)));
        }

        void AddCostume(int order, Costume piece, Vector2 at, float degrees, Vector2 size)
        {
            string kind = piece switch
            {
                Costume.Head => SkinSprites.Head,
                Costume.Body => SkinSprites.Body,
                Costume.Hand => SkinSprites.Hand,
                _ => SkinSprites.Foot,
            };
            // A skin without a sprite for this kind simply adds no costume. The part's size goes
            // in as the scale, whereas body sprites are drawn at scale one.
            if (look.Atlas.GetSprite(SkinSprites.Name(look.Skin, kind)) is { } costume)
                placed.Add((order, placed.Count, new FigurePiece(costume, at, degrees, size, look.Paint)));
        }

        // A black body gets a white outline, as in the fight.
        var rim = look.Body.r == 0f && look.Body.g == 0f && look.Body.b == 0f ? Color.white : FighterSprites.OutlineColor;
        var shadowFeet = new Vector2(0.2f, 0.02f);
        // Order 0 is under everything else, and the position ignores the pose, so the shadow stays
        // on the ground when the body is lifted.
        Add(0, FigureShadow, shadowFeet, 0f, new Vector2(3.2f, 0.5f), Color.white);

        var motions = new Motion[s_parts.Length];
        for (int i = 0; i < s_parts.Length; i++)
        {
            var part = s_parts[i];
            var own = Motion.About(part.Joint, part.Angle(pose));
            // The part turns about its rest joint first, then follows its parent, so a pelvis at
            // 10 degrees and a waist at -10 leave the chest upright. Only the root adds Lift, and
            // the others inherit it.
            motions[i] = part.Parent < 0 ? new Motion(0f, new Vector2(0f, pose.Lift)).Then(own) : motions[part.Parent].Then(own);
            var at = motions[i].Apply(part.Centre);
            float degrees = part.Degrees + motions[i].Angle * 180f / MathF.PI;
            int order = part.Order + 1;  // leave 0 for the shadow
            Add(order, part.Sprite, at, degrees, Vector2.One, look.Body);
            if (look.Outline)
                Add(order - 1, part.Sprite + FighterSprites.OutlineSuffix, at, degrees, Vector2.One, rim);
            if (i == Head)
            {
                Add(order + 1, FighterSprites.FaceRight, at, degrees, Vector2.One, Color.white);
                AddCostume(order + 2, Costume.Head, at, degrees, part.Size);
                // Shares the head costume's order but is added later, so it lies on top; -1 fails
                // the range test and draws nothing.
                if (look.Accessory is >= 0 and < AccessoryArt.Count)
                    Add(order + 2, AccessoryArt.Name(look.Accessory), at, degrees, new Vector2(d.HeadRadius / 0.5f), Color.white);
            }
            else
            {
                AddCostume(order, part.Piece, at, degrees, part.Size);
            }

            if (i == FreeFore)
            {
                // The free arm's glove, at the end of the forearm.
                var end = motions[i].Apply(part.Centre - new Vector2(0f, part.Size.Y / 2f));
                // Keeps the forearm's order, 5, so the glove covers the sleeve yet stays behind
                // the legs and body.
                AddCostume(order, Costume.Hand, end, degrees, new Vector2(d.HandRadius * 1.7f));
            }
        }

        // List.Sort is not stable, so the sequence settles ties. The back leg and the front leg's
        // outline both have order 7, and the outline, added later, must stay on top.
        placed.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        foreach (var (_, _, piece) in placed)
            pieces.Add(mirrored ? Mirror(piece) : piece);
    }

    private const string FigureShadow = FighterPreview.ShadowSprite;

    /// <summary>
    /// Reflecting across x = 0 also reverses the turn: a piece at x 0.44 turned 30 degrees goes to
    /// x -0.44 turned -30. The negative x scale flips the drawing itself.
    /// </summary>
    private static FigurePiece Mirror(FigurePiece p) =>
        p with { Position = new Vector2(-p.Position.X, p.Position.Y), Degrees = -p.Degrees, Scale = new Vector2(-p.Scale.X, p.Scale.Y) };
}
