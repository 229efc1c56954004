namespace HingeBrawl.Game.State;

/// <summary>A music source: it follows the game's volume divided by its own <see cref="VolumexD"/>, so music sits under the effects.</summary>
public sealed class SoundMusic : Sound
{
    public float VolumexD = 1f;

    protected override float Level(float volume) => VolumexD == 0f ? volume : volume / VolumexD;
}
