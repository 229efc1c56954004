using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>Marks menu objects that the menu looks up by name, active or not ("Player Droite").</summary>
public sealed class MenuType : Behaviour
{
}
