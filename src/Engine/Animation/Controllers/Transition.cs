/*
 * Parses a written transition into a target, a moment, a fade and conditions on parameter slots.
 * LayerPlayer compares its time with At, asks Holds, and on taking the transition calls
 * UseTriggers before it enters the target. The parameter values are passed in and nothing about
 * playing is kept here, so animators with the same controller can share a transition.
 */
using System.Text.RegularExpressions;

namespace Korvel.Engine.Animation;

/// <summary>A way into a state, written "State [at end | at 0.5] [if a and not b and c > 1] [over 0.2]".</summary>
internal sealed partial class Transition
{
    private readonly Condition[] conditions;

    public Transition(ContentNode line, AnimatorLayer layer, ParameterTable parameters)
    {
        var match = Syntax().Match(line.Text);
        if (!match.Success)
            throw line.Error($"'{line.Text}' is not a transition such as 'Idle at end if not isMoving over 0.2'");

        float Number(string group, float fallback) =>
            match.Groups[group].Success ? float.Parse(match.Groups[group].Value) : fallback;
        // The layer fills its States before it reads any transition, so the target may be written
        // after the state that leads to it.
        Target = layer.Find(Animator.Id(match.Groups["state"].Value))
            ?? throw line.Error($"there is no state '{match.Groups["state"]}'");
        At = match.Groups["end"].Success ? 1 : Number("at", 0);
        Fade = Number("fade", layer.Fade);
        // The condition group repeats within one match, and Captures holds each repeat where its
        // Value would give only the last.
        conditions = [.. match.Groups["condition"].Captures.Select(text => ReadCondition(line, text.Value, parameters))];
        IsTriggered = Array.Exists(conditions, condition => condition.IsTrigger);
    }

    public AnimatorState Target { get; }

    /// <summary>How much of the state being left must have played, 1 being its whole clip.</summary>
    public float At { get; }

    /// <summary>The seconds over which the old pose gives way to the new.</summary>
    public float Fade { get; }

    public bool IsTriggered { get; }

    public bool Holds(float[] values)
    {
        foreach (var condition in conditions)
        {
            // "c >= 3" is kept as "not below 3", order -1 and negated. At 3 the comparison gives
            // 0, which is not -1, so it holds; at 2 it gives -1 and fails.
            if ((values[condition.Slot].CompareTo(condition.Value) == condition.Order) == condition.IsNegated)
                return false;
        }

        // With no conditions the loop finds nothing to fail, so only the time in At matters.
        return true;
    }

    /// <summary>
    /// Called only for the transition that is taken, so the triggers of those passed over stay set.
    /// </summary>
    public void UseTriggers(float[] values)
    {
        foreach (var condition in conditions)
        {
            if (condition.IsTrigger)
                values[condition.Slot] = 0;
        }
    }

    private static Condition ReadCondition(ContentNode line, string text, ParameterTable parameters)
    {
        // A bare name means "not 0" and "not" means "equal to 0", so flags, triggers and numbers
        // are tested alike.
        var (name, comparison, value) = text.Split(' ') switch
        {
            ["not", var flag] => (flag, "==", 0),
            [var number, var sign, var limit] => (number, sign, float.Parse(limit)),
            _ => (text, "!=", 0f),
        };

        var slot = parameters.SlotOf(line.WithText(name));
        var order = comparison switch { "<" or ">=" => -1, ">" or "<=" => 1, _ => 0 };
        return new Condition(slot, value, order, comparison is "!=" or ">=" or "<=", parameters.IsTrigger(slot));
    }

    [GeneratedRegex(@"^(?<state>\w+)( at ((?<end>end)|(?<at>[\d.]+)))?"
        + @"( (if|and) (?<condition>not \w+|\w+( ([<>]=?|[=!]=) -?[\d.]+)?))*"
        + @"( over (?<fade>[\d.]+))?$")]
    private static partial Regex Syntax();

    private readonly record struct Condition(int Slot, float Value, int Order, bool IsNegated, bool IsTrigger);
}
