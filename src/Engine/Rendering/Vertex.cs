namespace Korvel.Engine.Rendering;

/// <summary>One corner of a triangle.</summary>
/// <param name="Joint">The joint that moves it, when a <see cref="JointedRenderer"/> draws it.</param>
/// <param name="Tint">How far its colour is multiplied by the colour of the side it belongs to, 0 to 1.</param>
/// <param name="Glow">How far it ignores the light, 0 to 1.</param>
/// <param name="Uv">Its place on the material's texture or pattern, (0, 0) being the bottom left.</param>
public record struct Vertex(
    Vector3 Position, Vector3 Normal, Color Color, int Joint = 0, float Tint = 0, float Glow = 0, Vector2 Uv = default)
{
    /// <summary>A vertex that faces up, for flat and unlit shapes.</summary>
    public static Vertex Flat(Vector3 position, Color color, Vector2 uv) => new(position, Vector3.UnitY, color, Uv: uv);

    public readonly Vertex Transformed(in Matrix4x4 matrix) => this with
    {
        Position = Vector3.Transform(Position, matrix),
        Normal = Maths.Normalized(Vector3.TransformNormal(Normal, matrix)),
    };
}
