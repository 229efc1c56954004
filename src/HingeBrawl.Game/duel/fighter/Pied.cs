using System.Numerics;
using HingeBrawl.Engine;

namespace HingeBrawl.Game.Duel;

/// <summary>
/// A foot: touching the ground lifts the body it carries for up to 100 steps and tells the hand control
/// that the fighter is grounded (which allows upward pushes and charging the jump and shield).
/// </summary>
public sealed class Pied : Behaviour
{
    /// <summary>Steps a ground contact keeps lifting the body at most.</summary>
    public const int LiftSteps = 100;

    /// <summary>Steps of ground countdown given to the hand control on touching or leaving the ground.</summary>
    public const int GroundedSteps = 100;

    public Rigidbody2D? rg;
    public Rigidbody2D? rgPied;
    public Vector2 jump;
    public bool haut;
    public float puissanceJump;
    public bool IsPlayer;
    public PlayerDirection? DirectionJoueur;
    public int TimeControll;

    public override void Start()
    {
        rgPied = GetComponent<Rigidbody2D>();
    }

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other.CompareTag("sol"))
        {
            TimeControll = 0;
            jump.Y = puissanceJump + 5.5f;
            haut = true;
            if (DirectionJoueur is not null)
                DirectionJoueur.ColTime = GroundedSteps;
        }
        else if (other.CompareTag("rebond"))
        {
            jump.Y = 25f;
            TimeControll = 0;
            haut = true;
            if (DirectionJoueur is not null)
                DirectionJoueur.ColTime = GroundedSteps;
        }
    }

    public override void OnCollisionExit2D(Collision2D collision)
    {
        haut = false;
        var other = collision.gameObject;
        if ((other.CompareTag("sol") || other.CompareTag("rebond")) && DirectionJoueur is not null)
            DirectionJoueur.ColTime = GroundedSteps;
    }

    public override void FixedUpdate()
    {
        if (haut && rg is not null)
            rg.MovePosition(rg.position + jump * Time.fixedDeltaTime);
        TimeControll++;
        if (TimeControll >= LiftSteps + 1)
            haut = false;
    }
}
