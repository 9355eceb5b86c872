/*
 * Walks a model's tree of parts and gathers triangles in two growing lists, which Build copies
 * into a mesh. AddPart calls itself for inner parts and goes through AddModel for "use", handing
 * down a Setting with the placement, joint, colour and values inherited so far. AddSolid bakes
 * each placed solid into the lists. They are not emptied between builds, so a builder serves for
 * one Build call.
 */
namespace Korvel.Engine.Models;

/// <summary>Turns a model's parts into one flat-shaded mesh.</summary>
internal sealed class ModelBuilder(Rig? rig)
{
    private const string PaintsPath = "Models/Paints";
    private const string TeamColor = "team";
    private const int DeepestNesting = 32;

    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly ContentNode? paints = Asset.Find<Model>(PaintsPath)?.Defaults;

    public Mesh Build(Model model)
    {
        AddModel(model, new Setting(new Dictionary<string, ContentNode>(), Matrix4x4.Identity));
        return new Mesh([.. vertices], [.. indices]);
    }

    private static Dictionary<string, ContentNode> Overlay(
        IReadOnlyDictionary<string, ContentNode> under, IReadOnlyDictionary<string, ContentNode> over) =>
        under.Where(entry => !over.ContainsKey(entry.Key)).Concat(over).ToDictionary();

    /// <summary>A fixed nudge for each place, so that faces which share a corner stay joined.</summary>
    private static Vector3 Nudge(Vector3 corner)
    {
        // Rounding to 1/97 of a unit gives corners that differ only by float error the same seed,
        // as a rule. Each axis of the result lies within -1 to 1.
        var seed = Vector3.Dot(Vector3.Round(corner * 97), new Vector3(12.9f, 78.2f, 37.7f));
        return new Vector3(MathF.Sin(seed), MathF.Sin(seed * 1.7f + 1), MathF.Sin(seed * 2.3f + 2));
    }

    private void AddModel(Model model, Setting setting) =>
        AddPart(model.Body, setting with { Values = Overlay(model.Defaults.Entries, setting.Values) });

    private void AddPart(ContentNode written, Setting outer) => Asset.Store.Guard(written.Place, () =>
    {
        // Each level of parts or "use" adds one to the depth, so a model that leads back to itself
        // stops here instead of overflowing the stack.
        if (outer.Depth > DeepestNesting)
            throw written.Error("this model uses itself");

        var part = new Part(written, outer.Values);
        var solid = part.MakeSolid();
        foreach (var (matrix, swapsSides) in part.Copies())
        {
            // The part's own matrix applies first, then its holder's. The flags combine as an
            // exclusive or, so a mirror within a mirror is back on its own side.
            var setting =
                Within(part, outer with { Matrix = matrix * outer.Matrix, SwapsSides = outer.SwapsSides != swapsSides });
            if (solid is not null)
                AddSolid(solid, setting, setting.Color ?? throw written.Error("this part has no colour"));
            if (part["use"] is { } used)
                AddModel(used.As<Model>(), setting);
            foreach (var inner in part.Parts)
                AddPart(inner, setting);
        }
    });

    /// <summary>
    /// The outer setting already carries this copy's side, so "on" picks the twin joint for a
    /// swapped copy. A part without "on" keeps its holder's joint, even if mirrored itself.
    /// </summary>
    private Setting Within(Part part, Setting outer) => outer with
    {
        Values = part["with"] is { } values ? Overlay(outer.Values, values.Entries) : outer.Values,
        Joint = part["on"] is { } joint ? JointOf(joint, outer.SwapsSides) : outer.Joint,
        Color = part["color"] ?? outer.Color,
        Glow = part["glow"]?.Text == "true" ? 1 : part.Number("glow", outer.Glow),
        Rough = part.Number("rough", outer.Rough),
        Depth = outer.Depth + 1,
    };

    // A piece of a figure has no rig of its own, and may still be looked at alone.
    private int JointOf(ContentNode name, bool swapsSides) =>
        rig is null ? 0
        : rig.IndexOf(swapsSides ? Rig.Twin(name.Text) : name.Text) is >= 0 and var joint ? joint
        : throw name.Error($"the rig has no joint '{name.Text}'");

    private void AddSolid(Solid solid, Setting setting, ContentNode colorName)
    {
        var matrix = setting.Matrix * (rig?.RestOf(setting.Joint) ?? Matrix4x4.Identity);
        var (color, isTeam) = Paint(colorName, setting.Values, depth: 0);
        foreach (var face in solid.Faces)
        {
            var corners = Array.ConvertAll(face, corner => Vector3.Transform(corner + Nudge(corner) * setting.Rough, matrix));
            // Mirroring turns the winding round; reversing it keeps the normal outwards and the
            // face visible to ModelPainter.Fill.
            if (matrix.GetDeterminant() < 0)
                Array.Reverse(corners);

            var normal = Vector3.Normalize(Solid.AreaVector(corners));
            if (!float.IsFinite(normal.X))
                continue;

            // Indices go in before the corners because vertices.Count must still be the first
            // corner's number. A face of four gives the fan 0 1 2, 0 2 3.
            for (var corner = 2; corner < corners.Length; corner++)
                indices.AddRange(vertices.Count, vertices.Count + corner - 1, vertices.Count + corner);
            vertices.AddRange(corners.Select(corner =>
                new Vertex(corner, normal, color, setting.Joint, isTeam ? 1 : 0, setting.Glow)));
        }
    }

    /// <summary>Reads "name" or "name brightness". A name may stand for another.</summary>
    private (Color Color, bool IsTeam) Paint(ContentNode written, IReadOnlyDictionary<string, ContentNode> values, int depth)
    {
        var words = written.Text.Split(' ', 2);
        // The model's values go before the shared paints. Brightness multiplies along the chain:
        // "skin 0.5" with skin meaning "tan 0.8" gives 0.4 of tan. At the nesting limit a name is
        // read as a plain colour, which ends circular names.
        var meaning = depth < DeepestNesting ? values.GetValueOrDefault(words[0]) ?? paints?[words[0]] : null;
        var (color, isTeam) = words[0] == TeamColor ? (Color.White, true)
            : meaning is not null ? Paint(meaning, values, depth + 1)
            : (written.WithText(words[0]).As<Color>(), false);

        var brightness = words.Length > 1 ? written.WithText(words[1]).As<float>() : 1;
        return (Color.FromVector(Vector4.Min(color.ToVector() * brightness, Vector4.One)).WithAlpha(color.A), isTeam);
    }

    /// <summary>What a part takes over from those that hold it.</summary>
    private sealed record Setting(
        IReadOnlyDictionary<string, ContentNode> Values, Matrix4x4 Matrix, int Joint = 0, bool SwapsSides = false,
        ContentNode? Color = null, float Glow = 0, float Rough = 0, int Depth = 0);
}
