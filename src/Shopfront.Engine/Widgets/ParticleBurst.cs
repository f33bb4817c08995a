using System.Numerics;
using Shopfront.Engine.Assets;
using Shopfront.Engine.Rendering;
using Shopfront.Engine.SceneGraph;

namespace Shopfront.Engine.Widgets;

/// <summary>
/// A burst of particles from the centre of its rectangle: each <see cref="Play"/> emits
/// <see cref="Count"/> particles that fly out, fall, shrink and fade over their lifetime in game time.
/// Particles live in fixed arrays, so bursts allocate nothing after the first.
/// </summary>
public sealed class ParticleBurst : WidgetComponent
{
    public int Count = 12;
    public int MaxParticles = 96;
    public float Lifetime = 0.8f;
    public float SpeedMin = 180f;
    public float SpeedMax = 420f;

    /// <summary>Main direction in degrees, 0 = right, 90 = up (the canvas is y down).</summary>
    public float Direction = 90f;

    /// <summary>Spread around the direction in degrees (360 = every way).</summary>
    public float Spread = 120f;

    /// <summary>Downward acceleration, canvas units per second squared.</summary>
    public float Gravity = 900f;

    public float StartSize = 26f;
    public float EndSize = 8f;
    public Color StartColor = Color.White;
    public Color EndColor = new(255, 255, 255, 0);
    public Picture? Picture;
    /// <summary>
    /// Read only when the first Play creates the generator; changing it afterwards has no effect.
    /// </summary>
    public int Seed = 1;

    /// <summary>Where particles may be, in canvas units: one that leaves it is gone. An empty rectangle sets no bounds.</summary>
    public Rect Bounds;

    private Vector2[]? _position;
    private Vector2[]? _velocity;
    private float[]? _age;
    private int _alive;
    private Random? _random;

    public int AliveCount => _alive;

    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        EnsureBuffers();
        var origin = GameObject.Widgets?.Rect?.CanvasRect.Center ?? Vector2.Zero;
        // A full buffer cuts the burst short: with 90 alive and a maximum of 96, a Count of 12
        // adds only 6.
        for (var n = 0; n < Count && _alive < MaxParticles; n++)
        {
            // The random term runs from -0.5 to just under 0.5, so the defaults give angles from
            // 30 to 150 degrees.
            var angle = (Direction + (float)(_random!.NextDouble() - 0.5) * Spread) * MathF.PI / 180f;
            var speed = SpeedMin + (float)_random.NextDouble() * (SpeedMax - SpeedMin);
            _position![_alive] = origin;
            // The sine is negated because canvas y grows downward while 90 degrees means up.
            _velocity![_alive] = new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * speed;
            _age![_alive] = 0f;
            _alive++;
        }
    }

    public void Clear() => _alive = 0;

    protected internal override void Update()
    {
        if (_alive == 0)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var i = 0;
        while (i < _alive)
        {
            _age![i] += dt;
            if (_age[i] >= Lifetime)
            {
                _alive--;
                _position![i] = _position[_alive];
                _velocity![i] = _velocity[_alive];
                _age[i] = _age[_alive];
                continue;
            }
            _velocity![i].Y += Gravity * dt;
            _position![i] += _velocity[i] * dt;
            if (Bounds.Width > 0f && !Inside(_position[i], SizeAt(_age[i])))
            {
                _alive--;
                _position[i] = _position[_alive];
                _velocity[i] = _velocity[_alive];
                _age[i] = _age[_alive];
                continue;
            }

            i++;
        }
    }

    internal void Emit(DrawList list, float alpha)
    {
        for (var i = 0; i < _alive; i++)
        {
            var t = Lifetime <= 0f ? 1f : _age![i] / Lifetime;
            var size = SizeAt(_age![i]);
            var color = Color.Lerp(StartColor, EndColor, t).Fade(alpha);
            ref var cmd = ref list.Add(Picture is null ? DrawKind.Circle : DrawKind.Picture);
            cmd.Rect = new Rect(_position![i].X - size / 2f, _position[i].Y - size / 2f, size, size);
            cmd.Color = color;
            cmd.Picture = Picture;
            cmd.Source = new Rect(0f, 0f, 1f, 1f);
        }
    }

    internal override void Register(WidgetSlots slots) => slots.Particles = this;

    internal override void Unregister(WidgetSlots slots)
    {
        if (ReferenceEquals(slots.Particles, this))
        {
            slots.Particles = null;
        }
    }

    private float SizeAt(float age) => StartSize + (EndSize - StartSize) * (Lifetime <= 0f ? 1f : age / Lifetime);

    private bool Inside(Vector2 centre, float size) =>
        centre.X - size / 2f >= Bounds.X && centre.X + size / 2f <= Bounds.Right && centre.Y - size / 2f >= Bounds.Y && centre.Y + size / 2f <= Bounds.Bottom;

    private void EnsureBuffers()
    {
        // Changing MaxParticles takes effect here, at the next Play, and drops the particles still
        // in flight; the random sequence carries on.
        if (_position is not null && _position.Length == MaxParticles)
        {
            return;
        }

        _position = new Vector2[MaxParticles];
        _velocity = new Vector2[MaxParticles];
        _age = new float[MaxParticles];
        _alive = 0;
        _random ??= new Random(Seed);
    }
}
