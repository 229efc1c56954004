/*
 * Swings an object's scale around the size it had at Start, with grow holding the direction from
 * one physics step to the next. Start has to run first, since the step and both limits come from
 * the width it stores.
 */
using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A breathing scale for buttons and pictures: swings between its size ÷ 1.1 and × 1.1, 1/150 of it per step.</summary>
public sealed class makeview : Behaviour
{
    public float taille;
    public float normaltaille;
    public float Maxtaille;
    public float Mintaille;
    public bool grow;
    public bool newButtonGrwo;

    public override void Start()
    {
        taille = normaltaille = transform.localScale.X;
        Maxtaille = normaltaille * 1.1f;
        Mintaille = normaltaille / 1.1f;
    }

    public override void FixedUpdate()
    {
        // The alternative height follows at half the rate: a width of 1 gives 0.6.
        float h = newButtonGrwo ? taille * 0.5f + 0.1f : taille;
        transform.localScale = new Vector3(taille, h, taille);
        if (grow)
        {
            taille += normaltaille / 150f;
            // Tested after the step, so the size can pass the limit by up to one step before it
            // turns.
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
