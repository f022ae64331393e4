using System.Numerics;
using KnockoutSprint.Platform.Scenes;

namespace KnockoutSprint.Platform.Rendering;

/// <summary>A small particle effect (confetti, snow, splashes): particles are emitted in a box around the object, in a
/// burst each time the emitter is enabled and at a steady rate, move under their own velocity and gravity with a
/// sideways flutter, and fade out at the end of their life. Simulated in game time without allocating, only where the
/// frames are drawn (elsewhere no particle is made); the renderer draws each as a small square facing the camera.</summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] _particles = [];
    private int _count;
    private float _owed;
    private uint _seed = 0x9E3779B9u;

    /// <summary>Most particles alive at once.</summary>
    public int Capacity { get; set; } = 200;

    /// <summary>Particles emitted per second while enabled.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted at once each time the emitter becomes enabled.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 3f;

    /// <summary>Size of the emission box around the object, in metres.</summary>
    public Vector3 Area { get; set; }

    /// <summary>Starting velocity, metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Random spread added to the starting velocity, plus or minus per axis.</summary>
    public Vector3 VelocitySpread { get; set; }

    /// <summary>Acceleration, metres per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Fraction of the velocity lost per second (air drag), 0 to 1.</summary>
    public float Drag { get; set; }

    /// <summary>Sideways flutter speed, metres per second.</summary>
    public float Flutter { get; set; }

    /// <summary>Edge length of a particle, metres.</summary>
    public float Size { get; set; } = 0.15f;

    /// <summary>The colours particles take, one at random each.</summary>
    public Rgba[] Colors { get; set; } = [Rgba.White];

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        if (!Engine.DrawsFrames) return;
        if (_particles.Length != Capacity) _particles = new Particle[Capacity];
        _count = 0;
        _owed = 0f;
        Emit(Burst);
    }

    /// <inheritdoc />
    protected internal override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || !Engine.DrawsFrames) return;
        _owed += Rate * dt;
        int due = (int)_owed;
        _owed -= due;
        Emit(due);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        var gravity = Gravity * dt;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity = p.Velocity * keep + gravity;
            float sway = MathF.Sin(p.Phase + p.Age * 3f) * Flutter;
            p.Position += (p.Velocity + new Vector3(sway, 0f, sway * 0.5f)) * dt;
            i++;
        }
    }

    /// <summary>How opaque a particle is: full for most of its life, fading over its last fifth.</summary>
    public static float Opacity(in Particle p) => Math.Clamp((p.Life - p.Age) / (0.2f * p.Life), 0f, 1f);

    private void Spawn()
    {
        var area = Area;
        var local = new Vector3((Next() - 0.5f) * area.X, (Next() - 0.5f) * area.Y, (Next() - 0.5f) * area.Z);
        var spread = VelocitySpread;
        _particles[_count++] = new Particle
        {
            Position = Transform.TransformPoint(local / Vector3.Max(Transform.LossyScale, new Vector3(1e-6f))),
            Velocity = Velocity + new Vector3((Next() * 2f - 1f) * spread.X, (Next() * 2f - 1f) * spread.Y, (Next() * 2f - 1f) * spread.Z),
            Life = Lifetime * (0.75f + 0.5f * Next()),
            Color = Colors[(int)(Next() * Colors.Length) % Colors.Length],
            Size = Size * (0.7f + 0.6f * Next()),
            Phase = Next() * MathF.Tau,
        };
    }

    /// <summary>A uniform number in [0, 1) from the emitter's own generator, so effects leave the game's draws alone.</summary>
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed >> 8) * (1f / 16777216f);
    }

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        _particles = [];
        _count = 0;
    }
}
