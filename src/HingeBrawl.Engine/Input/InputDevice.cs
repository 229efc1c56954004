namespace HingeBrawl.Engine;

/// <summary>Kinds of device a player presses, as the game tells them apart for its on-screen hints.</summary>
public enum InputDevice
{
    Keyboard,
    Mouse,
    Touch,
    Gamepad,
}
