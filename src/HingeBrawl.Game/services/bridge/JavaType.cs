namespace HingeBrawl.Game.Services.Java;

/// <summary>The Java kinds that cross the bridge: argument kinds and the result kind a call asks for.</summary>
public enum JavaType
{
    /// <summary>No value: a call whose result is not read.</summary>
    Void,
    Int,
    Boolean,
    String,
    /// <summary>A Java object reference, such as the player activity.</summary>
    Object,
    /// <summary>A C# object that implements a Java interface (<see cref="JavaProxy"/>).</summary>
    Proxy,
}
