using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>A head-accessory picture of a customization panel (or of a fighter in the fight).</summary>
public abstract class HeadPicture : Behaviour
{
#pragma warning disable CA1051
    /// <summary>The accessory number 0..29 this picture shows.</summary>
    public int num;

    /// <summary>The bit of the won-skins mask that stands for it.</summary>
    public int UnlockNum;

    /// <summary>False forbids starting a fight while this picture is shown.</summary>
    public bool Accessible = true;
#pragma warning restore CA1051

    /// <summary>Tints the picture (its sprite or its UI image) with the fighter's body colour.</summary>
    public void Tint(Color colour)
    {
        if (GetComponent<SpriteRenderer>() is { } sprite)
            sprite.color = colour;
        if (GetComponent<Image>() is { } image)
            image.color = colour;
    }
}
