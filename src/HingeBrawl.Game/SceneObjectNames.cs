namespace HingeBrawl.Game;

/// <summary>
/// The names of the scene objects that behaviours look up by name (with <c>GameObject.Find</c> or by a
/// parent's name). The builders name the objects with these and the lookups use the same constants, so a
/// renamed object cannot silently stop being found. The layer numbers are in <see cref="GameLayers"/>.
/// </summary>
public static class SceneObjectNames
{
    /// <summary>The one object carrying the game state that every scene keeps.</summary>
    public const string GameManager = "GameManager";
    /// <summary>The audio source for the short effects.</summary>
    public const string SoundEffect = "SoundEffect";
    public const string MainCamera = "Main Camera";
    /// <summary>The sky line, a child of the camera.</summary>
    public const string Sky = "Ciel";
    public const string Canvas = "Canvas";

    /// <summary>The blue fighter's root; every body part is a direct child.</summary>
    public const string BlueFighter = "Perso";
    /// <summary>The red fighter's root (the second human in a two-player survival run).</summary>
    public const string RedFighter = "Perso 2";
    public const string BlueHead = "Tete";
    public const string RedHead = "Tete (3)";
    /// <summary>The blue fighter's steered weapon hand.</summary>
    public const string BlueHand = "bout";
    /// <summary>The red fighter's steered weapon hand.</summary>
    public const string RedHand = "bout2";

    /// <summary>The zone below an arena without boundaries, where a fall is lost.</summary>
    public const string Void = "Vide";
    public const string LeftJoystick = "Left Joystick";
    public const string RightJoystick = "Right Joystick";

    /// <summary>The menu's survival button that lets a second human join.</summary>
    public const string AddPlayer = "AddPlayer";
    /// <summary>The menu's arena arrows.</summary>
    public const string MapNext = "map+";
    public const string MapPrevious = "map-";
}
