/// <summary>Once triggered, has its squad play a sequence from its hero ("origin") to the marker ("destination").</summary>
public sealed class SquadContainer : Component
{
    [Wired(Main = true)] public SequenceData? m_sequence;

    private readonly Dictionary<string, object?> _context = [];
    private Squad? _squad;
    private bool _triggered;
    private bool _done;

    public void Init(Squad p_squad) => _squad = p_squad;

    public Squad? GetSquad() => _squad;

    /// <summary>
    /// Only sets a flag, so repeated signals are harmless; OnFrame starts the sequence.
    /// </summary>
    public void Trigger() => _triggered = true;

    public void AddContextValue(string p_key, object? p_value) => _context[p_key] = p_value;

    protected override void OnFrame()
    {
        // A trigger is not lost while a unit is frozen or the group is missing: it stays pending
        // and is tried again each frame. Once played, _done blocks a repeat.
        if (!_triggered || _done || m_sequence == null || _squad?.m_group is not { } group
            || group.OneUnitHasFlag(UnitFlag.Frozen))
        {
            return;
        }

        _done = true;
        // Both places are taken when the sequence starts, not when it was triggered, and replace
        // values added under these keys.
        _context["destination"] = Object.Position;
        _context["origin"] = StepOwner.HeroOf(group)?.Position ?? group.m_move.Centroid;
        group.PlaySequence(m_sequence, _context);
    }
}
