using System.Numerics;

namespace HerdHome.Engine;

/// <summary>
/// Emits small particles (foot dust, a burst of stars) from its node, simulated in world space with gravity; each
/// grows or shrinks and changes colour over its lifetime. At most <see cref="Capacity"/> live at once, held in
/// an array made once. Switching the emitter or its object off clears its particles.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private const float Deg2Rad = MathF.PI / 180f;

    [NotCopied] private Particle[]? _particles;
    [NotCopied] private int _count;
    [NotCopied] private float _emitDebt;
    [NotCopied] private bool _emitting;
    [NotCopied] private Random? _random;
    private int _capacity = 64;

    /// <summary>Particles emitted per second while playing.</summary>
    public float EmitRate { get; set; } = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>The speed a particle starts with.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>The direction particles leave in, in the node's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>The half-angle in degrees of the cone around <see cref="Direction"/> that start directions are drawn from.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>The radius of the sphere around the node that particles start in.</summary>
    public float EmitRadius { get; set; }

    /// <summary>The world acceleration on every particle, in units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>The size of a new particle.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>The size of a particle at the end of its life.</summary>
    public float EndSize { get; set; } = 0.1f;

    /// <summary>The colour of a new particle.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour of a particle at the end of its life.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Whether the emitter starts playing each time it is switched on.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The most particles alive at once; setting it drops the live particles.</summary>
    public int Capacity
    {
        get => _capacity;
        set
        {
            _capacity = Math.Max(1, value);
            _particles = null;
            _count = 0;
        }
    }

    /// <summary>Whether the emitter is emitting.</summary>
    public bool IsPlaying => _emitting;

    /// <summary>Whether the emitter is emitting or has particles alive.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>The number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Starts emitting at <see cref="EmitRate"/>.</summary>
    public void Play() => _emitting = true;

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        _emitting = false;
        _emitDebt = 0f;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (as many as there is room for).</summary>
    public void Burst(int count)
    {
        for (int i = 0; i < count && Emit(); i++)
        {
        }
    }

    /// <summary>The live particle at <paramref name="index"/> (0 to <see cref="ParticleCount"/> - 1), as drawn.</summary>
    public ParticleView View(int index)
    {
        ref var p = ref _particles![index];
        float t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
        return new ParticleView(p.Position, StartSize + (EndSize - StartSize) * t, Color.Lerp(StartColor, EndColor, t));
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        Simulate(dt);
        if (!_emitting) return;
        _emitDebt += MathF.Max(0f, EmitRate) * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            if (!Emit()) _emitDebt = 0f;
        }
    }

    internal override void OnBecameLive(Scene scene)
    {
        scene.GetSystem<LiveList<ParticleEmitter>>()?.Add(this);
        // Made when the emitter joins the scene (as its stage is built), so the first puff in play allocates nothing.
        _particles ??= new Particle[_capacity];
        _random ??= new Random();
    }

    internal override void OnStoppedLive(Scene scene)
    {
        scene.GetSystem<LiveList<ParticleEmitter>>()?.Remove(this);
        _count = 0;
    }

    private void Simulate(float dt)
    {
        var particles = _particles;
        if (particles == null) return;
        var gravity = Gravity;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Keep the live ones packed at the front: the last takes the dead one's place.
                particles[i] = particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private bool Emit()
    {
        _particles ??= new Particle[_capacity];
        if (_count >= _particles.Length || Lifetime <= 0f) return false;
        var random = _random ??= new Random();
        var node = Node;
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(node.TransformDirection(Direction)) : Vector3.UnitY;
        var start = node.Position;
        if (EmitRadius > 0f) start += RandomInSphere(random) * EmitRadius;
        _particles[_count++] = new Particle
        {
            Position = start,
            Velocity = RandomInCone(random, axis, ConeAngle * Deg2Rad) * StartSpeed,
            Age = 0f,
            Lifetime = Lifetime,
        };
        return true;
    }

    /// <summary>A unit direction spread evenly over the cap of the cone of half-angle <paramref name="half"/> around <paramref name="axis"/>.</summary>
    private static Vector3 RandomInCone(Random random, Vector3 axis, float half)
    {
        float cosHalf = MathF.Cos(Math.Clamp(half, 0f, MathF.PI));
        float z = 1f - random.NextSingle() * (1f - cosHalf);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float phi = random.NextSingle() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return axis * z + side * (r * MathF.Cos(phi)) + up * (r * MathF.Sin(phi));
    }

    private static Vector3 RandomInSphere(Random random)
    {
        while (true)
        {
            var v = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
