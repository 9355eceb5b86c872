/*
 * Builds the layers from one node: the states at its top level form the first, and the entries
 * under "layers" add more, all reading the same parameter table.
 */
namespace Korvel.Engine.Animation;

/// <summary>The parameters, states and transitions that animators share. To override clips, inherit from one.</summary>
[ContentKind("animator")]
public sealed class AnimatorController
{
    private AnimatorController(ContentNode node)
    {
        Parameters = new ParameterTable(node["parameters"] ?? ContentNode.Null(node.Place));
        // AnimatorLayer refuses keys that it does not know, so these two are taken out first.
        var first = new AnimatorLayer(node.Without("parameters", "layers"), Parameters, fade: 0);
        Layers =
            [first, .. node["layers"]?.Entries.Values.Select(layer => new AnimatorLayer(layer, Parameters, first.Fade)) ?? []];
    }

    internal ParameterTable Parameters { get; }

    internal AnimatorLayer[] Layers { get; }

    internal IEnumerable<Clip> Clips => Layers.SelectMany(layer => layer.States).SelectMany(state => state.Clips).Distinct();

    public static AnimatorController Read(ContentNode node) => new(node);
}
