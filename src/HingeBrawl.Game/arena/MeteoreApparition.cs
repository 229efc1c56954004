using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>
/// A meteor spawner: keeps a few inactive meteors and, every <see cref="fireTime"/> seconds while
/// switched on, drops the first free one from high above a random point of its range.
/// </summary>
public sealed class MeteoreApparition : Behaviour
{
    /// <summary>Height the meteors fall from.</summary>
    public const float DropHeight = 40f;

    public Vector2 blocPoolPosition = new(10f, 3f);
    public float fireTime = 10f;
    public ObjectTemplate? bloc;
    public float MinPosition;
    public float MaxPosition;
    public int pooledAmount = 3;
    public float xpos;
    public List<GameObject> blocs = [];
    public bool Enable = true;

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
        InvokeRepeating(Spawn, fireTime, fireTime);
    }

    /// <summary>One spawn: a free meteor at a random point of the range (none free: nothing).</summary>
    public void Spawn()
    {
        if (!Enable)
            return;
        xpos = GameRandom.Range(MinPosition, MaxPosition);
        foreach (var copy in blocs)
        {
            if (copy.activeSelf)
                continue;
            copy.transform.position = new Vector3(transform.position.X + xpos, DropHeight, 0f);
            copy.transform.rotation = transform.rotation;
            copy.SetActive(true);
            return;
        }
    }
}
