namespace HingeBrawl.Engine;

/// <summary>The ears of the game: <see cref="volume"/> (0..1) scales every sound of the engine instance.</summary>
public sealed class AudioListener : Behaviour
{
    public static float volume
    {
        get => HostContext.Current.Audio.ListenerVolume;
        set => HostContext.Current.Audio.ListenerVolume = value;
    }
}
