using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// Lays out the long survival arena once at start: a ground of rising stairs, landings and falling
/// stairs with flat gaps between them, three rows of floating platforms above, launcher pads scattered
/// on both, and then lets every ragdoll part move.
/// </summary>
public sealed class SurvivorMapGeneration : Behaviour
{
    /// <summary>Width of one ground piece, and the x where the ground starts.</summary>
    public const float PieceWidth = 17.66f;

    /// <summary>The ground and the platform rows stop at this x.</summary>
    public const float ArenaEnd = 240f;

    public const float RowHeight1 = 15f, RowHeight2 = 30f, RowHeight3 = 45f;

    /// <summary>A launcher pad lies on its side: a quarter turn about z, (0, 0, 1, 1) normalized.</summary>
    public static readonly Quaternion PadTurn = Quaternion.Normalize(new Quaternion(0f, 0f, 1f, 1f));

    public ObjectTemplate? EscalierMonte;
    public ObjectTemplate? EscalierDescend;
    public ObjectTemplate? EscalierStable;
    public ObjectTemplate? Propulseur;
    public ObjectTemplate? Plateform;
    public int TypeObject;
    public float profond;
    public float escalierHauteur;
    public float escalieStablerHauteur;
    public float separationEntreElement;
    public float separationEntreElement1;
    public float separationEntreElement2;
    public float separationEntreElement3;
    public float separationHauteurElement1;
    public float separationHauteurElement2;
    public float separationHauteurElement3;

    public override void Start()
    {
        TypeObject = 1;
        profond = 6.1f;
        escalierHauteur = 1.5f;
        escalieStablerHauteur = 1.5f;
        separationEntreElement = PieceWidth;

        separationEntreElement1 = GameRandom.Range(-10f, PieceWidth);
        separationEntreElement2 = GameRandom.Range(-10f, PieceWidth) + separationEntreElement1 * 0.5f;
        separationEntreElement3 = GameRandom.Range(-10f, PieceWidth) + separationEntreElement2 * 0.5f;
        separationHauteurElement1 = RowHeight1;
        separationHauteurElement2 = RowHeight2;
        separationHauteurElement3 = RowHeight3;

        while (separationEntreElement < ArenaEnd || TypeObject != 2)
            PlaceGroundPiece();

        while (separationEntreElement1 < ArenaEnd || separationEntreElement2 < ArenaEnd || separationEntreElement3 < ArenaEnd)
            PlacePlatform();

        foreach (var part in FindObjectsOfType<skinad>(true))
        {
            var body = part.GetComponent<Rigidbody2D>();
            if (body is not null)
                body.constraints = RigidbodyConstraints2D.None;
        }
    }

    /// <summary>One piece of the ground sequence rising stair, landing (maybe with a pad), falling stair, gap.</summary>
    public void PlaceGroundPiece()
    {
        var at = new Vector3(separationEntreElement, escalierHauteur, profond);
        switch (TypeObject)
        {
            case 1:
                Create(EscalierMonte, at, Quaternion.Identity);
                TypeObject = 2;
                separationEntreElement += PieceWidth;
                break;
            case 2:
                Create(EscalierStable, at, Quaternion.Identity);
                TypeObject = 3;
                if (GameRandom.RangeInclusive(0, 5) >= 1)
                {
                    float x = separationEntreElement + GameRandom.Range(-10f, 10f);
                    Create(Propulseur, new Vector3(x, escalierHauteur, profond), PadTurn);
                }
                separationEntreElement += PieceWidth;
                break;
            default:
                Create(EscalierDescend, at, Quaternion.Identity);
                separationEntreElement += GameRandom.RangeInclusive(30, 59);
                TypeObject = 1;
                break;
        }
    }

    /// <summary>One platform draw: a row (or none) gets its next platform, two times in three with a pad.</summary>
    public void PlacePlatform()
    {
        int r = GameRandom.RangeInclusive(0, 2);
        TypeObject = GameRandom.RangeInclusive(0, 3);
        switch (TypeObject)
        {
            case 1: PlaceInRow(ref separationEntreElement1, separationHauteurElement1, r); break;
            case 2: PlaceInRow(ref separationEntreElement2, separationHauteurElement2, r); break;
            case 3: PlaceInRow(ref separationEntreElement3, separationHauteurElement3, r); break;
        }
    }

    private void PlaceInRow(ref float x, float height, int r)
    {
        if (x >= ArenaEnd)
            return;
        Create(Plateform, new Vector3(x, height, profond), Quaternion.Identity);
        if (r != 1)
        {
            float padX = x + GameRandom.Range(-10f, 10f);
            Create(Propulseur, new Vector3(padX, height, profond), PadTurn);
        }
        x += GameRandom.RangeInclusive(30, 69);
    }

    private static void Create(ObjectTemplate? template, Vector3 at, Quaternion rotation)
    {
        if (template is not null)
            GameObject.Instantiate(template, at, rotation);
    }
}
