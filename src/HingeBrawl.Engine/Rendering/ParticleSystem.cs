using System.Numerics;

namespace HingeBrawl.Engine;

/// <summary>
/// Sparks, dust and smoke: round particles thrown from the object's position, moved each frame and
/// drawn as soft discs. Purely visual, so its scatter comes from its own fixed hash stream rather than
/// the game's random source: drawing at a different frame rate never changes a fight.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitCarry;
    private float _playedSeconds;
    private uint _stream;
    private static int s_systems;

    public ParticleSystem()
    {
        _stream = (uint)Interlocked.Increment(ref s_systems) * 0x9E3779B9u;
    }

    public MainModule main { get; } = new();
    public EmissionModule emission { get; } = new();
    public ColorOverLifetimeModule colorOverLifetime { get; } = new();

    public bool isPlaying { get; private set; }

    /// <summary>Set when <see cref="Play"/> should run as soon as the object is enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    public int particleCount => _count;

    /// <summary>Live particles, valid until the next frame; the host reads these to draw.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public override void Start()
    {
        if (playOnAwake)
            Play();
    }

    public void Play()
    {
        isPlaying = true;
        _playedSeconds = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => _count = 0;

    /// <summary>Throws out <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var origin = transform.position;
        for (int i = 0; i < count && _count < main.maxParticles; i++)
        {
            if (_count == _particles.Length)
                Array.Resize(ref _particles, _particles.Length * 2);
            float angle = main.startAngleDegrees + (Next() - 0.5f) * main.spreadDegrees;
            float speed = main.startSpeed * (1f - main.speedVariation * Next());
            float rad = angle * MathF.PI / 180f;
            _particles[_count++] = new Particle
            {
                position = new Vector2(origin.X, origin.Y),
                velocity = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * speed,
                startLifetime = main.startLifetime,
                remainingLifetime = main.startLifetime,
                startSize = main.startSize * (1f - main.sizeVariation * Next()),
                startColor = main.startColor,
            };
        }
    }

    public override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances emission and every particle by <paramref name="dt"/> seconds of game time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0)
            return;
        if (isPlaying)
        {
            _playedSeconds += dt;
            if (emission.enabled)
            {
                _emitCarry += emission.rateOverTime * dt;
                int n = (int)_emitCarry;
                _emitCarry -= n;
                Emit(n);
            }
            if (!main.loop && _playedSeconds >= main.duration)
                isPlaying = false;
        }
        var gravity = new Vector2(0, -9.81f * main.gravityModifier);
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity += gravity * dt;
            p.velocity *= MathF.Max(0, 1f - main.drag * dt);
            p.position += p.velocity * dt;
            i++;
        }
    }

    /// <summary>Colour of a particle now, with the lifetime gradient applied.</summary>
    public Color CurrentColor(in Particle p)
    {
        if (!colorOverLifetime.enabled)
            return p.startColor;
        float t = p.startLifetime > 0 ? 1f - p.remainingLifetime / p.startLifetime : 1f;
        var g = Color.Lerp(colorOverLifetime.startColor, colorOverLifetime.endColor, t);
        return new Color(p.startColor.r * g.r, p.startColor.g * g.g, p.startColor.b * g.b, p.startColor.a * g.a);
    }

    /// <summary>Diameter of a particle now (shrinking to <see cref="MainModule.endSizeFactor"/> of its start).</summary>
    public float CurrentSize(in Particle p)
    {
        float t = p.startLifetime > 0 ? 1f - p.remainingLifetime / p.startLifetime : 1f;
        return p.startSize * (1f + (main.endSizeFactor - 1f) * t);
    }

    private float Next()
    {
        uint h = _stream++;
        h ^= h >> 16; h *= 0x7FEB352Du; h ^= h >> 15; h *= 0x846CA68Bu; h ^= h >> 16;
        return h / (float)uint.MaxValue;
    }

    /// <summary>One live particle, in world units.</summary>
    public struct Particle
    {
        public Vector2 position;
        public Vector2 velocity;
        public float startLifetime;
        public float remainingLifetime;
        public float startSize;
        public Color startColor;
    }

    /// <summary>How particles start.</summary>
    public sealed class MainModule
    {
        public Color startColor { get; set; } = Color.white;
        /// <summary>Seconds each particle lives.</summary>
        public float startLifetime { get; set; } = 0.8f;
        /// <summary>Metres per second.</summary>
        public float startSpeed { get; set; } = 4f;
        /// <summary>Diameter in metres.</summary>
        public float startSize { get; set; } = 0.25f;
        public float gravityModifier { get; set; }
        public float duration { get; set; } = 1f;
        public bool loop { get; set; } = true;
        public int maxParticles { get; set; } = 500;
        /// <summary>Direction of throw in degrees (0 = +x) and the full fan around it.</summary>
        public float startAngleDegrees { get; set; } = 90f;
        public float spreadDegrees { get; set; } = 360f;
        /// <summary>0..1: how much speed and size may fall below their start values.</summary>
        public float speedVariation { get; set; } = 0.5f;
        public float sizeVariation { get; set; } = 0.4f;
        /// <summary>Size at the end of life as a fraction of the start size.</summary>
        public float endSizeFactor { get; set; } = 0.2f;
        /// <summary>Fraction of speed lost per second.</summary>
        public float drag { get; set; } = 1f;
    }

    /// <summary>Continuous emission while playing.</summary>
    public sealed class EmissionModule
    {
        public bool enabled { get; set; } = true;
        /// <summary>Particles per second.</summary>
        public float rateOverTime { get; set; } = 10f;
    }

    /// <summary>A colour multiplier running from start to end of each particle's life.</summary>
    public sealed class ColorOverLifetimeModule
    {
        public bool enabled { get; set; }
        public Color startColor { get; set; } = Color.white;
        public Color endColor { get; set; } = new(1f, 1f, 1f, 0f);
    }
}
