using System.Numerics;
using HingeBrawl.Engine;
using HingeBrawl.Game.Arena;
using HingeBrawl.Game.Duel;
using HingeBrawl.Game.Services;
using HingeBrawl.Game.Services.Desktop;
using HingeBrawl.Game.State;
using HingeBrawl.Game.Weapons;

namespace HingeBrawl.Game.Demo;

/// <summary>Demo touch: a body that lands hard on the ground thumps and kicks up a puff of dust.</summary>
public sealed class DemoImpact : Behaviour
{
    /// <summary>Closing speed (m/s) below which a touch is too soft to be heard.</summary>
    public float MinimumSpeed = 2.5f;

    public AudioSource? Sound;
    public ParticleSystem? Dust;

    public override void OnCollisionEnter2D(Collision2D collision)
    {
        float speed = collision.relativeVelocity.Length();
        if (speed < MinimumSpeed || !collision.gameObject.CompareTag("sol"))
            return;
        Sound?.PlayOneShot(AudioClips.Get(speed > 6f ? AudioClips.HitHeavy : AudioClips.HitLight), Math.Clamp(speed / 10f, 0.2f, 1f));
        if (Dust is not null && collision.contactCount > 0)
        {
            var p = collision.GetContact(0).point;
            Dust.transform.position = new Vector3(p, 0);
            Dust.Emit(Math.Clamp((int)(speed * 2f), 4, 18));
        }
    }
}
