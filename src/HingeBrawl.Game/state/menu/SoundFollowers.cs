using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>Puts a volume follower on every sound source of the scene built so far.</summary>
public static class SoundFollowers
{
    /// <summary>Adds <see cref="Sound"/> to each sound source that follows nothing yet; returns how many it added.</summary>
    public static int Attach()
    {
        int added = 0;
        foreach (var source in GameObject.FindObjectsOfType<AudioSource>(true))
        {
            if (source.GetComponent<Sound>() is not null)
                continue;
            source.gameObject.AddComponent<Sound>().source = source;
            added++;
        }

        return added;
    }
}
