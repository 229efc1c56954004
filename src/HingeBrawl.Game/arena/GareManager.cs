using HingeBrawl.Engine;

namespace HingeBrawl.Game.Arena;

/// <summary>A railway station: each alarm light glows red while its train is within 80 units of the arena's middle.</summary>
public sealed class GareManager : Behaviour
{
    public const float WarnDistance = 80f;
    public static readonly Color Warning = new(1f, 0f, 0f, 0.3f);
    public static readonly Color Clear = new(0f, 0.2f, 0f, 0.3f);

    public GameObject? Train1;
    public GameObject? Train2;
    public GameObject? AlarmeHaut;
    public GameObject? AlarmeBas;

    public override void Update()
    {
        Light(AlarmeHaut, Train1);
        Light(AlarmeBas, Train2);
    }

    private static void Light(GameObject? alarm, GameObject? train)
    {
        if (alarm == null || train == null || alarm.GetComponent<SpriteRenderer>() is not { } r)
            return;
        r.color = MathF.Abs(train.transform.position.X) <= WarnDistance ? Warning : Clear;
    }
}
