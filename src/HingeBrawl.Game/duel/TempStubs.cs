// TEMPORARY, never committed: stand-ins until the fighters branch lands these.
using System.Numerics;
using HingeBrawl.Engine;
namespace HingeBrawl.Game.Duel;
public sealed class PlayerDirection : Behaviour { public Vector2 direction; public bool AI; }
public sealed class Jambe : Behaviour { public Vector2 WeaponMoove; }
