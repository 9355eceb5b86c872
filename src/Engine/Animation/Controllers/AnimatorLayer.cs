namespace Korvel.Engine.Animation;

/// <summary>States of which one plays at a time, beginning with the first.</summary>
internal sealed class AnimatorLayer
{
    public AnimatorLayer(ContentNode node, ParameterTable parameters, float fade)
    {
        node.AllowOnly("states", "any", "fade", "weight");
        Fade = node.Get("fade", fade);
        Weight = node.Get("weight", 1f);
        States = [.. node.Require("states").Entries.Select(entry => new AnimatorState(entry.Key, entry.Value, parameters))];
        if (States.Length == 0)
            throw node.Error("at least one state is needed");

        Transition[] ReadTransitions(ContentNode? lines) =>
            [.. lines?.Items.Select(line => new Transition(line, this, parameters)) ?? []];
        var fromAny = ReadTransitions(node["any"]);
        foreach (var state in States)
        {
            // A state would restart for as long as a lasting condition held, so only a trigger may lead back into it.
            var shared = fromAny.Where(way => !state.IsHeld && (way.Target != state || way.IsTriggered));
            state.Transitions = [.. shared, .. ReadTransitions(state.Written["to"])];
        }
    }

    public AnimatorState[] States { get; }

    /// <summary>The seconds that a transition takes unless it says otherwise.</summary>
    public float Fade { get; }

    public float Weight { get; }

    public AnimatorState? Find(int id)
    {
        foreach (var state in States)
        {
            if (state.Id == id)
                return state;
        }

        return null;
    }
}
