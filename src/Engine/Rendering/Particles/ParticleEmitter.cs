namespace Korvel.Engine.Rendering;

/// <summary>
/// Throws out short-lived specks. A particle's flight is a formula of its age, so frames that are not drawn cost next to
/// nothing. Ranges are written as [least, most].
/// </summary>
public sealed partial class ParticleEmitter : Renderer
{
    // Turning by this from one particle to the next spreads any number of them evenly.
    private const float GoldenAngle = 2.4f;

    private readonly List<Particle> particles = [];

    /// <summary>How many are thrown at once, when it starts and at each loop.</summary>
    [Wired] private int burst;

    /// <summary>How many are thrown each second.</summary>
    [Wired] private float rate;
    [Wired] private float delay;
    [Wired] private float duration = 1;
    [Wired] private bool loop;
    [Wired] private bool autoPlay = true;
    [Wired] private Vector2 life = new(0.5f, 0.5f);
    [Wired] private Vector2 size = new(0.3f, 0.3f);
    [Wired] private Vector2 speed;

    /// <summary>Degrees from the object's up direction: [0, 0] is a fountain, [90, 90] a level ring, [0, 180] a ball.</summary>
    [Wired] private Vector2 spread = new(0, 180);

    /// <summary>How far from the object's up axis they are born.</summary>
    [Wired] private Vector2 radius;

    /// <summary>The fastest turn either way, in degrees a second. Particles that spin are born at any angle.</summary>
    [Wired] private float spin;

    /// <summary>Particles move with the object instead of staying where they were born.</summary>
    [Wired] private bool follow;

    private float clock;
    private float owed;
    private float heading;
    private Vector3? lastPosition;
    private bool burstDue;

    [Wired] public Color StartColor { get; set; } = Color.White;

    [Wired] public float SizeFactor { get; set; } = 1;

    /// <summary>Whether it is throwing particles; those already thrown live on after it stops.</summary>
    public bool IsPlaying { get; private set; }

    public int Count => particles.Count;

    /// <summary>Starts this emitter and those below it from the beginning.</summary>
    public void Play() => Object.GetAllInChildren<ParticleEmitter>().ForEach(static emitter => emitter.Begin());

    /// <summary>Stops this emitter and those below it.</summary>
    public void Stop() => Object.GetAllInChildren<ParticleEmitter>().ForEach(static emitter => emitter.IsPlaying = false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (autoPlay)
        {
            Begin();
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        IsPlaying = false;
        particles.Clear();
    }

    // Late, so that a pooled effect has been put in its place before its first particle is born.
    protected override void OnLateFrame()
    {
        particles.RemoveAll(static particle => Time.Now - particle.Born >= particle.Life);
        if (!IsPlaying || (clock += Time.Delta) < 0)
        {
            return;
        }
        owed += rate * Time.Delta + (burstDue ? burst : 0);
        burstDue = false;

        // Spread over the way travelled since the last frame, or a fast emitter would leave a row of clumps.
        Vector3 travelled = follow ? Vector3.Zero : Object.Position - (lastPosition ?? Object.Position);
        lastPosition = Object.Position;
        for (int i = 0, count = (int)owed; i < count; i++, owed--)
        {
            particles.Add(Spawn(travelled * i / -count));
        }
        if (clock >= duration)
        {
            (clock, burstDue, IsPlaying) = (0, true, loop);
        }
    }

    private static float Between(Vector2 range) => float.Lerp(range.X, range.Y, Chance.Cosmetic.NextSingle());

    private void Begin() => (clock, owed, burstDue, IsPlaying, lastPosition) = (-delay, 0, true, true, null);

    private Particle Spawn(Vector3 offset)
    {
        heading = (heading + GoldenAngle + Between(new Vector2(-0.1f, 0.1f))) % MathF.Tau;
        (float sin, float cos) = MathF.SinCos(heading);
        var outwards = new Vector3(sin, 0, cos);
        (float level, float up) = MathF.SinCos(float.DegreesToRadians(Between(spread)));
        Matrix4x4 space = follow ? Matrix4x4.Identity : Object.WorldMatrix;
        return new Particle(
            Vector3.Transform(outwards * Between(radius), space) + offset,
            Vector3.TransformNormal((outwards * level + Vector3.UnitY * up) * Between(speed), space),
            Time.Now,
            Between(life),
            Between(size),
            Angle: spin == 0 ? 0 : Chance.Cosmetic.NextSingle() * MathF.Tau,
            Spin: float.DegreesToRadians(Between(new Vector2(-spin, spin))));
    }

    private readonly record struct Particle(
        Vector3 Start, Vector3 Velocity, float Born, float Life, float Size, float Angle, float Spin);
}
