using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>Marks menu objects that the menu looks up by name, active or not ("Player Droite").</summary>
#pragma warning disable IDE1006
public sealed class MenuType : Behaviour
#pragma warning restore IDE1006
{
}
