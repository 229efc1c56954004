using HingeBrawl.Engine;

namespace HingeBrawl.Game.Weapons;

/// <summary>A short-lived object: gone 30 steps after it appears, and the first thing it touches puts out its picture.</summary>
public sealed class appTimeOrCol : Behaviour
{
    public const int LifeSteps = 30;

    /// <summary>Hidden on the first contact.</summary>
    public GameObject? ObjectApparaitre;
    public int time;

    private bool _touched;

    // The object is used again and again: each appearance starts with its picture shown.
    public override void OnEnable()
    {
        _touched = false;
        ObjectApparaitre?.SetActive(true);
    }

    public override void FixedUpdate()
    {
        time += 1;
        if (time == LifeSteps)
            gameObject.SetActive(false);
    }

    public override void OnCollisionEnter2D(Collision2D collision) => Touched();

    public override void OnTriggerEnter2D(Collider2D other) => Touched();

    private void Touched()
    {
        if (_touched)
            return;
        _touched = true;
        ObjectApparaitre?.SetActive(false);
    }

    public override void OnDisable() => time = 0;
}
