using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A breathing scale for buttons and pictures: swings between its size ÷ 1.1 and × 1.1, 1/150 of it per step.</summary>
#pragma warning disable CS8981, IDE1006 // design name
public sealed class makeview : Behaviour
#pragma warning restore CS8981, IDE1006
{
#pragma warning disable CA1051, IDE1006
    public float taille;
    public float normaltaille;
    public float Maxtaille;
    public float Mintaille;
    public bool grow;
    public bool newButtonGrwo;
#pragma warning restore CA1051, IDE1006

    public override void Start()
    {
        taille = normaltaille = transform.localScale.X;
        Maxtaille = normaltaille * 1.1f;
        Mintaille = normaltaille / 1.1f;
    }

    public override void FixedUpdate()
    {
        float h = newButtonGrwo ? taille * 0.5f + 0.1f : taille;
        transform.localScale = new Vector3(taille, h, taille);
        if (grow)
        {
            taille += normaltaille / 150f;
            if (taille > Maxtaille)
                grow = false;
        }
        else
        {
            taille -= normaltaille / 150f;
            if (taille < Mintaille)
                grow = true;
        }
    }
}
