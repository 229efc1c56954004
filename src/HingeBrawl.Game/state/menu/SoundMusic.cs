namespace HingeBrawl.Game.State;

/// <summary>A music source: it follows the game's volume divided by its own <see cref="VolumexD"/>, so music sits under the effects.</summary>
public sealed class SoundMusic : Sound
{
#pragma warning disable CA1051, IDE1006
    public float VolumexD = 1f;
#pragma warning restore CA1051, IDE1006

    protected override float Level(float volume) => VolumexD == 0f ? volume : volume / VolumexD;
}
