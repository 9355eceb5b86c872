/// <summary>A carrier that seats the units of one attacking squad on its back, and lets them go when the battle starts.</summary>
public class UnitHolder : Component
{
    private const int Released = -1;

    /// <summary>The seats of squads of one, two and three troops, which would look lopsided on the first seats.</summary>
    private static readonly int[][] _customPosition = [[5], [3, 4], [1, 2, 10]];

    /// <summary>Seated units are attached here; the seats are local to it.</summary>
    [Wired] public SceneObject m_rootPositions = null!;

    /// <summary>Where units walk to before they board, and around which they land.</summary>
    [Wired] public SceneObject m_rootLanding = null!;

    /// <summary>The height of a jump over its progress.</summary>
    [Wired] public Curve? m_curve;
    [Wired] public SequenceData? m_jumpBeginSequence;
    [Wired] public SequenceData? m_jumpEndSequence;
    [Wired] public SequenceData? m_disableAnimatorSequence;

    /// <summary>The seats; the first is the hero's.</summary>
    [Wired] private TransformDataTable m_positionTable = null!;

    private readonly List<BoardingPos> _unitLinked = [];
    private Squad? _squad;
    private int _index = Released;
    private int lastMaxTroop;
    private TroopArchetype? lastTroop;

    private TransformData[] Seats => m_positionTable.m_TransformDatas;

    public void Init(int p_index) => _index = p_index;

    public void LinkSquad(Squad p_squad, bool p_immediately)
    {
        if (_squad != null || (_index != Released && _index != p_squad.m_index))
        {
            return;
        }

        _squad = p_squad;
        Init(p_squad.m_index);
        _unitLinked.Clear();
        p_squad.m_group?.m_units.ForEach(unit => AddUnit(unit, p_immediately));
    }

    public bool ContainUnit(int p_id) => _unitLinked.Exists(entry => entry.unit.m_id == p_id);

    /// <summary>Lets every unit go at the next physics step.</summary>
    public void DisableHolder() => _index = Released;

    public void HandleEvent(NewSquadEvent p_event)
    {
        if (DeploymentSystem.Init && p_event.m_squad.m_team == TeamPlayer.Active && p_event.m_squad.m_index == _index)
        {
            LinkSquad(p_event.m_squad, false);
        }
    }

    public void HandleEvent(AssignUnitEvent p_event)
    {
        if (DeploymentSystem.Init && p_event.m_unit.IsAttacker && p_event.m_unit.GetGroup?.m_squad is { } squad
            && squad.m_index == _index)
        {
            // In the camp squads come and go, and are renumbered, while the turtles stay.
            _squad = squad;
            AddUnit(p_event.m_unit, false);

            // A squad that was made beyond an empty turtle is renumbered between its hero's choice and its troops'.
            if (squad.m_group?.m_hero is { } hero && !hero.HasFlag(UnitFlag.OnTurtle))
            {
                AddUnit(hero, false);
            }
        }
    }

    public void HandleEvent(BattleStartEvent p_event)
    {
        if (BattleMode.IsPlayingOrWatching)
        {
            CallLater(DisableHolder, p_event.m_delay);
        }
    }

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    protected override void OnStep()
    {
        _unitLinked.RemoveAll(static entry => entry.IsOnLand || entry.unit.IsDestroyed);
        foreach (var entry in _unitLinked)
        {
            entry.Update(_index, m_rootLanding.Position);
        }
    }

    private void AddUnit(Unit p_unit, bool p_immediately)
    {
        var troop = _squad?.GetTroopArchetype();
        int size = troop == null ? 0 : _squad?.GetHeroArchetype()?.GetSquadSize(troop) ?? 0;
        if (size != lastMaxTroop)
        {
            lastMaxTroop = size;
            if (troop?.GetDefinition() == lastTroop?.GetDefinition())
            {
                ReorderUnit();
            }
        }

        lastTroop = troop;
        if (!_unitLinked.Exists(entry => entry.unit == p_unit))
        {
            var state = p_immediately ? BoardingState.OnBoard : BoardingState.Coming;
            _unitLinked.Add(new BoardingPos(p_unit, state, GetBoardingTransform(p_unit), this));
        }
    }

    /// <summary>A seat held by a unit of another kind counts as free: that unit is about to leave.</summary>
    private TransformData GetBoardingTransform(Unit p_unit)
    {
        if (p_unit.IsHero)
        {
            return Seats[0];
        }

        return Enumerable.Range(1, Seats.Length - 1).Select(GetTransformData)
            .FirstOrDefault(seat => !_unitLinked.Exists(entry => entry.IsAt(seat) && entry.unit.m_unitData == p_unit.m_unitData))
            ?? GetTransformData(p_unit.m_id);
    }

    private TransformData GetTransformData(int p_position)
    {
        if (_squad != null && lastMaxTroop is >= 1 and <= 3 && p_position >= 1 && p_position <= lastMaxTroop)
        {
            return Seats[_customPosition[lastMaxTroop - 1][p_position - 1]];
        }

        return Seats[p_position < Seats.Length ? p_position : p_position % (Seats.Length - 1) + 1];
    }

    private void ReorderUnit()
    {
        int position = _unitLinked is [{ unit.IsHero: false }, ..] ? 1 : 0;
        foreach (var entry in _unitLinked)
        {
            if (!entry.unit.IsHero)
            {
                entry.ReorderTo(GetTransformData(position));
            }

            position++;
        }
    }
}
