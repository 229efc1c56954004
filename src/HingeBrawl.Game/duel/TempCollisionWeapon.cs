// TEMPORARY, never committed.
using HingeBrawl.Engine;
namespace HingeBrawl.Game.Duel;
/// <summary>
/// Carries side flags, impact and damage numbers and two object references as public data, without
/// logic.
/// </summary>
public sealed class CollisionWeapon : Behaviour
{
    public bool AttackOnlyEnnemy, BlueObject, RedObject;
    public float chocpowerWeapon, chocpowerTete, chocpowerMember, chocpowerSmallMember, DAMAGE;
    public Rigidbody2D? CorpsDeAutreStick;
    public GameObject? PlayerBout;
}
