namespace Korvel.Engine.Rendering;

public sealed partial class ParticleEmitter
{
    private static readonly Material Plain = new() { Name = "Particles", Shading = Shading.Unlit, Blend = Blend.Alpha };
    private static readonly Material Glowing = new() { Name = "Glow", Shading = Shading.Unlit, Blend = Blend.Additive };

    private readonly MeshWriter writer = new();

    [Wired] private ParticleShape shape;
    [Wired] private ParticleFacing facing;
    [Wired] private bool additive;

    /// <summary>Downward pull; negative for what rises.</summary>
    [Wired] private float gravity;

    /// <summary>How quickly the starting speed dies away, per second.</summary>
    [Wired] private float drag;

    /// <summary>The size at birth and at death, as factors. Most of the change comes early.</summary>
    [Wired] private Vector2 grow = Vector2.One;

    /// <summary>The shares of a life spent fading in and fading out.</summary>
    [Wired] private Vector2 fade = new(0, 0.5f);

    /// <summary>The colour at death, when it is not the starting one.</summary>
    [Wired] private Color? endColor;

    /// <summary>How far the particles take the material's "_ArmyColor", 0 to 1.</summary>
    [Wired] private float tint;

    protected override Material DefaultMaterial => additive ? Glowing : Plain;

    protected override void OnCreated()
    {
        if (tint > 0 && !SharedMaterial.Has(MaterialNames.ArmyColor))
        {
            Material.SetColor(MaterialNames.ArmyColor, Color.White);
        }
    }

    protected internal override DrawItem? Draw(Camera camera)
    {
        if (particles.Count == 0)
        {
            return null;
        }
        Matrix4x4 world = Object.WorldMatrix;
        float scale = Vector3.TransformNormal(Vector3.UnitX, world).Length() * SizeFactor;
        foreach (Particle particle in particles)
        {
            AddQuad(particle, camera, follow ? world : Matrix4x4.Identity, scale);
        }
        return new DrawItem(writer.Finish(), Matrix4x4.Identity, SharedMaterial, Color.White, Texture: ParticleAtlas.Texture);
    }

    private void AddQuad(in Particle particle, Camera camera, in Matrix4x4 space, float scale)
    {
        float age = Time.Now - particle.Born;
        float share = Math.Clamp(age / particle.Life, 0, 1);
        float remaining = MathF.Exp(-drag * age);
        float travelled = drag > 0 ? (1 - remaining) / drag : age;
        Vector3 fall = Vector3.UnitY * (-gravity * age);
        Vector3 centre = Vector3.Transform(particle.Start + particle.Velocity * travelled, space) + fall * (age / 2);
        Vector3 velocity = Vector3.TransformNormal(particle.Velocity * remaining, space) + fall;

        float half = particle.Size * scale * float.Lerp(grow.Y, grow.X, MathF.Pow(1 - share, 3)) / 2;
        (Vector3 right, Vector3 up) = Axes(camera, particle.Angle + particle.Spin * age, velocity);
        if (facing != ParticleFacing.Ground)
        {
            // The view is orthographic, so this moves nothing on the screen; it keeps the ground, and the figure
            // that the particle was born in, from cutting the quad.
            centre -= camera.Object.Forward * MathF.Max(half, 0.6f);
        }
        Color color = ColorAt(share);
        Vertex Corner(float u, float v) => new(
            centre + (right * (2 * u - 1) + up * (2 * v - 1)) * half, Vector3.UnitY, color, Tint: tint,
            Uv: ParticleAtlas.Uv(shape, u, v));
        writer.AddQuad(Corner(0, 0), Corner(0, 1), Corner(1, 0), Corner(1, 1));
    }

    private (Vector3 Right, Vector3 Up) Axes(Camera camera, float angle, Vector3 velocity)
    {
        (Vector3 right, Vector3 up) = facing == ParticleFacing.Ground
            ? (Vector3.UnitX, Vector3.UnitZ)
            : (camera.Object.Right, camera.Object.Up);
        float stretch = 1;
        if (facing == ParticleFacing.Flight)
        {
            angle = MathF.Atan2(-Vector3.Dot(velocity, right), Vector3.Dot(velocity, up));
            stretch += velocity.Length() * 0.4f;
        }
        (float sin, float cos) = MathF.SinCos(angle);
        return (right * cos + up * sin, (up * cos - right * sin) * stretch);
    }

    private Color ColorAt(float share)
    {
        Color color = Color.Lerp(StartColor, endColor ?? StartColor, share);
        float fadeIn = share < fade.X ? share / fade.X : 1;
        float fadeOut = 1 - share < fade.Y ? (1 - share) / fade.Y : 1;
        return color with { A = color.A * fadeIn * fadeOut };
    }
}
