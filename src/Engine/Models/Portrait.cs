namespace Korvel.Engine.Models;

/// <summary>The two ways in which a model sits for its picture.</summary>
public static class Portrait
{
    private const float Margin = 1.06f;

    private static readonly Color PlayerBlue = Color.FromRgb(0x2F7FE0);

    /// <summary>Head and shoulders; the whole model if it has no head.</summary>
    public static Texture OfHead(Model model, int pixels)
    {
        if (model.Rig?.IndexOf("head") is not (>= 0 and var head) || !model.Mesh.Vertices.Any(vertex => vertex.Joint == head))
            return OfWhole(model, pixels);

        // Framing from the neck keeps faces alike in size and place, whatever the hat.
        var view = ModelPainter.View(yaw: 18, pitch: 6);
        var neck = Vector3.Transform(model.Rig.RestOf(head).Translation, view).XY();
        var top =
            model.Mesh.Vertices.Where(vertex => vertex.Joint == head).Max(vertex => Vector3.Transform(vertex.Position, view).Y);
        var side = Math.Clamp(top - neck.Y + 0.26f, 0.9f, 1.1f);
        return ModelPainter.Paint(model.Mesh, view, (neck + new Vector2(0, side / 2 - 0.22f), side),
            model.TeamColor ?? PlayerBlue, pixels);
    }

    public static Texture OfWhole(Model model, int pixels)
    {
        // Buildings are known by their roofs, figures by their faces.
        var view = model.Rig is null ? ModelPainter.View(yaw: 32, pitch: 26) : ModelPainter.View(yaw: 26, pitch: 12);
        var seen = model.Mesh.Vertices.Select(vertex => Vector3.Transform(vertex.Position, view).XY()).DefaultIfEmpty().ToList();
        var (min, max) = (seen.Aggregate(Vector2.Min), seen.Aggregate(Vector2.Max));
        var side = Math.Max(max.X - min.X, max.Y - min.Y) * Margin;
        return ModelPainter.Paint(model.Mesh, view, ((min + max) / 2, side), model.TeamColor ?? PlayerBlue, pixels);
    }
}
