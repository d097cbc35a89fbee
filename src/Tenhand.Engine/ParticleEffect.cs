using System.Numerics;

namespace Tenhand.Engine;

/// <summary>
/// A particle burst or stream. Nothing is simulated: each particle's place, size and fade follow from the time since
/// <see cref="Play"/> and the <see cref="Seed"/>, so the same effect looks the same on every run and drawing allocates
/// nothing. <see cref="Effect"/> names the look the renderer uses.
/// </summary>
public sealed class ParticleEffect : Component
{
    private float _elapsed;

    /// <summary>Name of the effect's look for the renderer.</summary>
    public string? Effect { get; set; }

    /// <summary>Seconds during which particles are emitted; a looping effect emits for as long as it plays.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether the effect keeps emitting until <see cref="Stop"/>.</summary>
    public bool Looping { get; set; }

    /// <summary>Particles emitted at once when the effect starts.</summary>
    public int Burst { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Largest speed of a particle in world units per second; each one gets between half and all of it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Edge length of a particle at birth; it shrinks to half by the end of its life.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Colour of the particles.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Fixes the directions and speeds of the particles.</summary>
    public int Seed { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or, for a single run, until its last particle has died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the effect started, advanced each frame while it plays and its object is shown.</summary>
    public float Elapsed => _elapsed;

    /// <summary>Particles emitted since the effect started.</summary>
    public int Emitted => IsPlaying ? Burst + RateEmittedBy(_elapsed) : 0;

    /// <summary>Starts the effect from its beginning.</summary>
    public void Play()
    {
        _elapsed = 0f;
        IsPlaying = true;
    }

    /// <summary>Stops the effect and clears its particles.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _elapsed = 0f;
    }

    /// <summary>
    /// Writes the live particles into <paramref name="buffer"/>, oldest first, and returns how many were written; particles
    /// that do not fit are left out.
    /// </summary>
    public int GetParticles(Span<Particle> buffer)
    {
        if (!IsPlaying || Lifetime <= 0f)
        {
            return 0;
        }
        var origin = GameObject.Position;
        var written = 0;
        if (_elapsed < Lifetime)
        {
            for (var i = 0; i < Burst && written < buffer.Length; i++)
            {
                buffer[written++] = Describe(i, _elapsed, origin);
            }
        }
        if (Rate <= 0f)
        {
            return written;
        }
        // Stream particle k (from 0) is born at (k + 1) / Rate; only those younger than their lifetime are live.
        var last = RateEmittedBy(_elapsed);
        var first = Math.Max(0, (int)MathF.Floor((_elapsed - Lifetime) * Rate));
        for (var k = first; k < last && written < buffer.Length; k++)
        {
            var age = _elapsed - (k + 1) / Rate;
            if (age < 0f || age >= Lifetime)
            {
                continue;
            }
            buffer[written++] = Describe(Burst + k, age, origin);
        }
        return written;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!IsPlaying)
        {
            return;
        }
        Scene.RequestFrame();
        _elapsed += Scene.DeltaTime;
        if (!Looping && _elapsed >= Duration + Lifetime)
        {
            IsPlaying = false;
            _elapsed = 0f;
        }
    }

    private int RateEmittedBy(float time)
    {
        if (Rate <= 0f)
        {
            return 0;
        }
        var emitting = Looping ? time : MathF.Min(time, Duration);
        return (int)MathF.Floor(emitting * Rate + 1e-4f);
    }

    private Particle Describe(int index, float age, Vector3 origin)
    {
        var h = Hash(Seed, index);
        var angle = (h & 0xFFFF) / 65536f * MathF.Tau;
        var speed = Speed * (0.5f + 0.5f * ((h >> 16) & 0xFFFF) / 65536f);
        var life = age / Lifetime;
        var offset = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (speed * age);
        return new Particle(origin + offset, StartSize * (1f - 0.5f * life), 1f - life, StartColor);
    }

    private static uint Hash(int seed, int index)
    {
        var x = (uint)seed * 0x9E3779B1u ^ (uint)index * 0x85EBCA77u;
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
