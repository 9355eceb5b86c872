/// <summary>A tap, or a drag when it has an end, in pixels.</summary>
public readonly record struct Gesture(Vector2 From, Vector2? To);

/// <summary>One thing that the guide may ask of the player. Without a target it is only a line of text.</summary>
public sealed class Cue
{
    private const int None = -1;

    [Wired, TextKey] public string m_say = "";

    /// <summary>The line goes to the top of the screen, because the bottom is taken.</summary>
    [Wired] public bool m_high;

    /// <summary>A widget or a thing in the world: names from outer to inner, with any gaps between.</summary>
    [Wired] public string m_at = "";

    /// <summary>Where to press, from the foot of a thing in the world.</summary>
    [Wired] public Vector3 m_grip;

    /// <summary>Where to press, as a share of a widget's width.</summary>
    [Wired] public float m_along = 0.5f;

    /// <summary>The target shows a hand of its own, and the cue holds only while it does.</summary>
    [Wired] public bool m_ownHand;

    /// <summary>In place of a target: the player's squad of this index, while it has nothing to do.</summary>
    [Wired] public int m_squad = None;

    /// <summary>The tag of the mark to drag to.</summary>
    [Wired] public string m_to = "";

    /// <summary>The objective to drag to, until it is the attacker's.</summary>
    [Wired] public int m_objective = None;

    public bool HasTarget => m_at != "" || m_squad != None;

    /// <summary>What the pointer has to do; null while it cannot be done, or need not.</summary>
    public Gesture? FindGesture()
    {
        if ((m_squad == None ? Target() : IdleSquad()) is not { } from)
        {
            return null;
        }

        if (m_to == "" && m_objective == None)
        {
            return new Gesture(from, null);
        }

        return Goal() is { } goal && PointerReach.InWorld(goal.Position + m_grip) is { } to ? new Gesture(from, to) : null;
    }

    private Vector2? Target() =>
        m_ownHand && !PointerReach.Named(m_at + "/Hand").Any() ? null : PointerReach.Find(m_at, m_grip, m_along);

    private SceneObject? Goal() => m_objective == None
        ? Scene.FindByTag(m_to)
        : Objective.m_allObjectives.Find(each => each.m_id == m_objective && each.m_owner != ObjectiveOwner.PlayerActive)?.Object;

    private Vector2? IdleSquad() =>
        StepOwner.GroupsAt(Session.UserCurrent.Team, m_squad).FirstOrDefault()
            is { CanFollowActiveOrder: true, m_move.HasDestination: false } group
        && !group.m_units.Exists(unit => unit.HasFlag(UnitFlag.OnTurtle))
        && group.m_units.Find(unit => unit.IsAlive) is { } leader
            ? PointerReach.InWorld(leader.Position + Vector3.UnitY * 0.5f)
            : null;
}
