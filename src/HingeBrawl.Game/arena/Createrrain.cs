using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A pooled spawner: keeps a few inactive copies of a template and, at a fixed interval after a first
/// delay, brings the first free one into play at a random point of its area (world coordinates).
/// </summary>
public sealed class Createrrain : Behaviour
{
    public Vector2 blocPoolPosition = new(10f, 3f);
    public float fireTime = 10f;
    public ObjectTemplate? bloc;
    public float MinPosition;
    public float MaxPosition;
    public int pooledAmount = 3;
    public float xpos;
    public float ypos;
    public float hauteurObjectmin;
    public float hauteurObjectmax;
    public float TimeDepartBloc = 5f;
    public int mirroir;
    public List<GameObject> blocs = [];

    public override void Start()
    {
        if (bloc is not null)
        {
            for (int i = 0; i < pooledAmount; i++)
            {
                var copy = GameObject.Instantiate(bloc);
                copy.SetActive(false);
                blocs.Add(copy);
            }
        }
        InvokeRepeating(Spawn, TimeDepartBloc, fireTime);
    }

    /// <summary>One spawn: draws a point, then activates the first free copy there (none free: nothing).</summary>
    public void Spawn()
    {
        ypos = GameRandom.Range(hauteurObjectmin, hauteurObjectmax);
        mirroir = GameRandom.RangeInclusive(0, 1);
        xpos = GameRandom.Range(MinPosition, MaxPosition);
        blocPoolPosition = new Vector2(xpos, ypos);
        foreach (var copy in blocs)
        {
            if (copy.activeSelf)
                continue;
            copy.transform.position = new Vector3(xpos, ypos, copy.transform.position.Z);
            copy.transform.rotation = transform.rotation;
            copy.SetActive(true);
            return;
        }
    }
}
