using BeetWarriors.Engine.Core;
using Microsoft.Xna.Framework;

namespace BeetWarriors.Engine.Rendering;

/// <summary>A burst of the emission: at a time of each cycle, a count drawn from [Min, Max].</summary>
public struct ParticleBurst
{
    public float Time;
    public int MinCount, MaxCount;
    public ParticleBurst(float time, int min, int max) { Time = time; MinCount = min; MaxCount = Math.Max(min, max); }
    public ParticleBurst(float time, int count) : this(time, count, count) { }
}

public enum ParticleShape { Point, Circle, Cone }

/// <summary>
/// Particles simulated on the CPU from a fixed pool: bursts and a rate, a start colour and a
/// colour-over-lifetime ramp that can change at run time, gravity and drag, sizes that grow or
/// shrink. <see cref="Stop"/> ends the emission and lets live particles finish; the
/// <see cref="Stopped"/> event follows once the last one has gone. Advanced on game time.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    internal int SimSlot = -1;

    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Rotation, Spin;
        public Color Color;
    }

    // authored settings
    public float Duration = 1f;
    public bool Looping;
    public bool PlayOnAwake;
    public FloatRange StartLifetime = new(0.4f, 0.8f);
    public FloatRange StartSpeed = new(60f, 120f);
    public FloatRange StartSize = new(8f, 12f);
    public FloatRange StartRotation = new(0f, 360f);
    public FloatRange Spin = new(0f);
    public Color StartColor = Color.White;
    /// <summary>When set, each particle's start colour is a random mix of the two.</summary>
    public Color? StartColor2;
    public Gradient? ColorOverLifetime;
    /// <summary>Size at the end of life as a factor of the start size (linear).</summary>
    public float EndSizeFactor = 1f;
    public Vector2 Gravity;
    public float Drag;
    public float RateOverTime;
    public ParticleShape Shape = ParticleShape.Circle;
    public float ShapeRadius;
    /// <summary>Cone: the centre direction and the half-angle, degrees.</summary>
    public float ConeDirection = 90f, ConeAngle = 25f;
    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    public bool WorldSpace = true;
    /// <summary>Adds light instead of covering (sparks, fire).</summary>
    public bool Additive;
    public Sprite? Sprite;

    ParticleBurst[] _bursts = Array.Empty<ParticleBurst>();
    Particle[] _pool = Array.Empty<Particle>();
    int _max = 64;
    int _count;
    bool _playing, _emitting;
    float _time, _rateAccumulator;
    int _nextBurst;
    Vector2 _min, _max2;

    /// <summary>Raised once per play, when emission has ended and the last particle has died.</summary>
    public event Action<ParticleSystem>? Stopped;

    public int MaxParticles
    {
        get => _max;
        set
        {
            _max = Math.Max(1, value);
            if (_pool.Length > 0 && _pool.Length != _max)
            {
                Array.Resize(ref _pool, _max);
                _count = Math.Min(_count, _max);
            }
        }
    }

    public int ParticleCount => _count;
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    public int BurstCount => _bursts.Length;

    public void SetBursts(params ParticleBurst[] bursts)
    {
        _bursts = (ParticleBurst[])bursts.Clone();
        Array.Sort(_bursts, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public ParticleBurst GetBurst(int index) => _bursts[index];
    public void SetBurst(int index, ParticleBurst burst) => _bursts[index] = burst;

    public void Play()
    {
        EnsurePool();
        _playing = true;
        _emitting = true;
        _time = 0;
        _rateAccumulator = 0;
        _nextBurst = 0;
    }

    /// <summary>Ends the emission; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
        if (_playing && _count == 0) FinishPlay();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits at once, outside the authored emission.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (int i = 0; i < count; i++) Spawn();
    }

    // made when the system first comes on (its object's creation), not at its first play in the
    // middle of a fight; a run without cosmetics spawns no particle and needs none
    void EnsurePool()
    {
        if (_pool.Length != _max && !Application.SkipsCosmetics) _pool = new Particle[_max];
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        EnsurePool();
        WorldRendering.Of(EngineRuntime.Current).Particles.Add(this, ref SimSlot);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        WorldRendering.Of(EngineRuntime.Current).Particles.Remove(ref SimSlot);
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (_emitting) Emission(dt);

        var g = Gravity * dt;
        float drag = Drag > 0 ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        float biggest = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _pool[i] = _pool[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + g) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            if (p.Position.X < minX) minX = p.Position.X;
            if (p.Position.X > maxX) maxX = p.Position.X;
            if (p.Position.Y < minY) minY = p.Position.Y;
            if (p.Position.Y > maxY) maxY = p.Position.Y;
            float s = p.Size * MathF.Max(1f, EndSizeFactor);
            if (s > biggest) biggest = s;
        }
        if (_count > 0)
        {
            _min = new Vector2(minX - biggest, minY - biggest);
            _max2 = new Vector2(maxX + biggest, maxY + biggest);
        }
        else _min = _max2 = Vector2.Zero;

        if (_playing && !_emitting && _count == 0) FinishPlay();
    }

    void Emission(float dt)
    {
        float prev = _time;
        _time += dt;
        // one pass per cycle the frame covers (a long frame may end one cycle and begin the next)
        for (int guard = 0; guard < 8; guard++)
        {
            float end = Math.Min(_time, Duration);
            while (_nextBurst < _bursts.Length && _bursts[_nextBurst].Time <= end)
            {
                var b = _bursts[_nextBurst++];
                int n = b.MinCount == b.MaxCount ? b.MinCount : b.MinCount + (int)(CosmeticRandom.Value * (b.MaxCount - b.MinCount + 1));
                for (int k = 0; k < n; k++) Spawn();
            }
            if (RateOverTime > 0)
            {
                _rateAccumulator += (end - prev) * RateOverTime;
                while (_rateAccumulator >= 1f) { _rateAccumulator -= 1f; Spawn(); }
            }
            if (_time < Duration) return;
            if (!Looping) { _emitting = false; return; }
            _time -= Math.Max(Duration, 1e-3f);
            prev = 0;
            _nextBurst = 0;
        }
    }

    void Spawn()
    {
        // nobody sees particles headless: the emission keeps its timing and its end, without particles
        if (_count >= _pool.Length || Application.SkipsCosmetics) return;
        ref var p = ref _pool[_count++];
        Vector2 offset = Vector2.Zero, dir;
        float ang;
        switch (Shape)
        {
            case ParticleShape.Cone:
                ang = (ConeDirection + CosmeticRandom.Range(-ConeAngle, ConeAngle)) * (MathF.PI / 180f);
                dir = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
                if (ShapeRadius > 0) offset = dir * ShapeRadius * CosmeticRandom.Value;
                break;
            case ParticleShape.Circle:
                ang = CosmeticRandom.Value * MathF.PI * 2f;
                dir = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
                if (ShapeRadius > 0) offset = dir * ShapeRadius * MathF.Sqrt(CosmeticRandom.Value);
                break;
            default:
                ang = CosmeticRandom.Value * MathF.PI * 2f;
                dir = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
                break;
        }
        var origin = WorldSpace ? Transform.Position2D : Vector2.Zero;
        p.Position = origin + offset;
        p.Velocity = dir * StartSpeed.Random();
        p.Age = 0;
        p.Life = Math.Max(0.01f, StartLifetime.Random());
        p.Size = StartSize.Random();
        p.Rotation = StartRotation.Random();
        p.Spin = Spin.Random();
        p.Color = StartColor2 is { } c2 ? Color.Lerp(StartColor, c2, CosmeticRandom.Value) : StartColor;
        // widen the cull box at once so a burst is not lost for a frame before it first moves
        var r = new Vector2(p.Size * MathF.Max(1f, EndSizeFactor));
        if (_count == 1 && _min.X >= _max2.X) { _min = p.Position - r; _max2 = p.Position + r; }
        else { _min = Vector2.Min(_min, p.Position - r); _max2 = Vector2.Max(_max2, p.Position + r); }
    }

    void FinishPlay()
    {
        _playing = false;
        var h = Stopped;
        if (h == null) return;
        try { h(this); }
        catch (Exception e) { Log.Exception(e, $"particle stopped handler on '{Name}'"); }
    }

    public override bool GetWorldBounds(out Vector2 min, out Vector2 max)
    {
        if (_count == 0 || Sprite == null) { min = max = default; return false; }
        if (WorldSpace) { min = _min; max = _max2; return true; }
        Transform.GetWorldAffine(out float a, out float b, out float c, out float d, out float tx, out float ty);
        QuadBatch.AffineBounds(a, b, c, d, tx, ty, _min, _max2, out min, out max);
        return true;
    }

    public override void Draw(QuadBatch batch)
    {
        var s = Sprite;
        if (s == null) return;
        var grad = ColorOverLifetime;
        float a = 1, b = 0, c = 0, d = 1, tx = 0, ty = 0;
        if (!WorldSpace) Transform.GetWorldAffine(out a, out b, out c, out d, out tx, out ty);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            float t = p.Age / p.Life;
            var col = p.Color;
            if (grad != null)
            {
                var gc = grad.Evaluate(t);
                col = new Color(col.R * gc.R / 255, col.G * gc.G / 255, col.B * gc.B / 255, col.A * gc.A / 255);
            }
            var pm = QuadBatch.Premultiply(col, 1f);
            if (Additive) pm.A = 0;
            float size = p.Size * (1f + (EndSizeFactor - 1f) * t);
            var pos = WorldSpace ? p.Position : new Vector2(a * p.Position.X + c * p.Position.Y + tx, b * p.Position.X + d * p.Position.Y + ty);
            batch.DrawSpriteAt(s, pos, size, p.Rotation, pm);
        }
    }
}
