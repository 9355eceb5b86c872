/// <summary>One unit's ride on a carrier: walking to it, jumping on, sitting, and jumping off.</summary>
public class BoardingPos
{
    private const float _jumpTime = 0.5f;

    /// <summary>The pause before a jump and after a landing.</summary>
    private const float _jumpDelay = 0.45f;
    /// <summary>
    /// Reached after 0.495 of the 0.5 seconds, so a tiny shortfall in the summed steps does not
    /// cost another step.
    /// </summary>
    private const float JumpDone = 0.99f;
    private const float TurnRate = 10f;
    private const int LandingSpots = 10;
    private const float LandingSearchRadius = 10f;

    public readonly Unit unit;

    private readonly UnitHolder _holder;
    /// <summary>
    /// The seat, given relative to the carrier's m_rootPositions.
    /// </summary>
    private TransformData boardingTransformData;
    private BoardingState state;
    private float _jumpTimeCurrent;
    /// <summary>
    /// Shared by boarding and landing, so SetOnBoard and SetOnLand both return it to zero for the
    /// next jump.
    /// </summary>
    private float _jumpDelayCurrent;
    private float _postLandingDelayCurrent;
    private float _startLandingDelayCurrent;
    private Vector3 startPos;
    /// <summary>
    /// Null until the unit takes off for land. From then on it stays fixed, even if the landing
    /// point passed to Update moves.
    /// </summary>
    private Vector3? landingPos;

    public BoardingPos(Unit p_unit, BoardingState p_state, TransformData p_seat, UnitHolder p_holder)
    {
        unit = p_unit;
        state = p_state;
        boardingTransformData = p_seat;
        _holder = p_holder;
        // A unit that starts on board is seated without a jump; any other starts walking to the
        // landing point. Both need the seat and holder assigned above.
        if (state == BoardingState.OnBoard)
        {
            SetOnBoard(true);
        }
        else
        {
            Move.SetPath([p_holder.m_rootLanding.Position]);
        }
    }

    public bool IsOnLand => state == BoardingState.OnLand;

    private UnitMove Move => unit.GetUnitMove;

    /// <summary>
    /// Compares identity, so two seats with equal values are still different seats.
    /// </summary>
    public bool IsAt(TransformData p_seat) => ReferenceEquals(boardingTransformData, p_seat);

    public void ReorderTo(TransformData p_seat)
    {
        if (IsAt(p_seat))
        {
            return;
        }

        boardingTransformData = p_seat;
        // A seated unit jumps from where it is to the new seat. One still coming or boarding needs
        // no restart, since the jump reads the seat at each step.
        if (state == BoardingState.OnBoard)
        {
            SetBoarding();
        }
    }

    /// <summary>One physics step. The unit leaves as soon as the carrier no longer serves its squad.</summary>
    public void Update(int p_index, Vector3 p_landingPoint)
    {
        // A unit without a group or squad yields null here, which equals no index, so it counts as
        // not served.
        bool served = unit.GetGroup?.m_squad?.m_index == p_index;
        // A jump on board is not broken off: if service ends during it, the unit first sits down
        // and starts landing at a later step. OnLand has no case, as the ride is then over.
        switch (state)
        {
            case BoardingState.Coming when !served:
                SetOnLand();
                break;
            case BoardingState.Coming when Vector3.Distance(unit.Position, p_landingPoint) < UnitMove.RangeDestReached:
                SetBoarding();
                break;
            case BoardingState.Coming:
                // Set anew at each step, so the unit follows a landing point that moves.
                Move.SetPath([p_landingPoint]);
                break;
            case BoardingState.Boarding:
                UpdateBoarding(Time.StepLength);
                break;
            case BoardingState.OnBoard when !served:
                SetLanding();
                break;
            case BoardingState.Landing:
                UpdateLanding(Time.StepLength, p_landingPoint);
                break;
        }
    }

    private void SetBoarding()
    {
        LetUnitSteer(false);
        Play(_holder.m_jumpBeginSequence);
        startPos = unit.Position;
        _jumpTimeCurrent = 0f;
        state = BoardingState.Boarding;
    }

    private void UpdateBoarding(float p_step)
    {
        if (_jumpDelayCurrent < _jumpDelay)
        {
            // During the pause the unit turns to the landing root's rotation plus half a turn
            // about the vertical axis.
            TurnTowards(_holder.m_rootLanding.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), p_step);
            _jumpDelayCurrent += p_step;
            return;
        }

        TurnTowards(_holder.m_rootPositions.Rotation * boardingTransformData.m_quaternion, p_step);
        // The seat's world position is worked out at each step, so the jump ends on the seat even
        // if the carrier moves meanwhile.
        if (Jump(_holder.m_rootPositions.ToWorld(boardingTransformData.m_position), p_step))
        {
            SetOnBoard(false);
        }
    }

    private void SetOnBoard(bool p_immediately)
    {
        unit.AddFlag(UnitFlag.OnTurtle);
        _jumpDelayCurrent = 0f;
        if (!p_immediately)
        {
            Play(_holder.m_jumpEndSequence);
        }

        Play(_holder.m_disableAnimatorSequence);
        // Repeated here because a unit that starts on board never went through SetBoarding.
        LetUnitSteer(false);
        // Attached first, since the seat's position and rotation are local to this parent.
        unit.AttachTransform(_holder.m_rootPositions);
        unit.SetLocalPosition(boardingTransformData.m_position);
        unit.SetLocalRotation(boardingTransformData.m_quaternion);
        state = BoardingState.OnBoard;
    }

    private void SetLanding()
    {
        _jumpTimeCurrent = 0f;
        _postLandingDelayCurrent = 0f;
        // Staggers the squad's jumps: id 0 waits 1/30 second, id 13 waits 4/30. The added 1 keeps
        // the wait above zero, which UpdateLanding needs, as it plays the jump's start when the
        // wait runs out.
        _startLandingDelayCurrent = (unit.m_id % LandingSpots + 1) / 30f;
        LetUnitSteer(false);
        state = BoardingState.Landing;
    }

    private void UpdateLanding(float p_step, Vector3 p_landingPoint)
    {
        // Three phases follow one another: the staggered wait, the pause of 0.45 seconds, then the
        // jump with its recovery.
        if (_startLandingDelayCurrent > 0f)
        {
            _startLandingDelayCurrent -= p_step;
            if (_startLandingDelayCurrent <= 0f)
            {
                unit.GetAnimationHelper().m_animator?.Enabled = true;
                Play(_holder.m_jumpBeginSequence);
            }
        }
        else if (_jumpDelayCurrent < _jumpDelay)
        {
            _jumpDelayCurrent += p_step;
        }
        else if (Jump(landingPos ?? TakeOff(p_landingPoint), p_step))
        {
            Recover(p_step);
        }
    }

    /// <summary>Picks the unit's own spot around the landing point.</summary>
    private Vector3 TakeOff(Vector3 p_landingPoint)
    {
        // Units whose ids differ by a multiple of 10 get the same spot.
        var offset = GroupMove.OffsetPos(unit.m_id % LandingSpots, LandingSpots) * GlobalDataManager.Data.m_unitSeparation / 3f;
        startPos = unit.Position;
        landingPos = NavigationMesh.Current.Snap(p_landingPoint + offset, LandingSearchRadius);
        return landingPos.Value;
    }

    private void Recover(float p_step)
    {
        // Zero marks the first step after touchdown, so the sequence plays once. Jump still runs
        // during the recovery and, with its progress capped at 1, holds the unit on its spot.
        if (_postLandingDelayCurrent == 0f)
        {
            Play(_holder.m_jumpEndSequence);
        }

        _postLandingDelayCurrent += p_step;
        if (_postLandingDelayCurrent >= _jumpDelay)
        {
            SetOnLand();
        }
    }

    /// <summary>
    /// Also reached straight from Coming, when service ends before the unit has boarded.
    /// </summary>
    private void SetOnLand()
    {
        unit.RemoveFlag(UnitFlag.OnTurtle);
        _jumpDelayCurrent = 0f;
        LetUnitSteer(true);
        state = BoardingState.OnLand;
        unit.AttachTransform(unit.GetGroup?.m_transform ?? Unit.UnitGlobalRoot);
        // Only a group moved by AI is sent to the spot, and then only if it has no destination or
        // an attack is being played; otherwise it keeps its destination.
        if (unit.GetGroup is { m_move: { m_moveType: MoveType.AI } move } group
            && (!move.HasDestination || Session.State == UserState.PlayingActive))
        {
            // A unit that never boarded has no landing spot, and holds the place where it stands.
            var spot = landingPos ?? unit.Position;
            group.MoveTo(spot, MoveType.AI);
            move.LastDestination = spot;
        }
    }

    /// <summary>Advances the jump and returns whether it has arrived.</summary>
    private bool Jump(Vector3 p_target, float p_step)
    {
        _jumpTimeCurrent += p_step;
        // After 0.25 seconds progress is 0.5, so the unit is midway, raised by the curve's value
        // there. Without a curve it moves in a straight line.
        float progress = Math.Min(_jumpTimeCurrent / _jumpTime, 1f);
        float height = _holder.m_curve?.Evaluate(progress) ?? 0f;
        Move.SetPosition(Vector3.Lerp(startPos, p_target, progress) + Vector3.UnitY * height);
        return progress >= JumpDone;
    }

    /// <summary>
    /// Turns by a share of the remaining angle: a step of 0.02 seconds covers a fifth of it. The
    /// cap at 1 prevents overshooting on long steps.
    /// </summary>
    private void TurnTowards(Quaternion p_rotation, float p_step) =>
        unit.Rotation = Quaternion.Slerp(unit.Rotation, p_rotation, Math.Min(p_step * TurnRate, 1f));

    /// <summary>
    /// Switched off while the ride places the unit itself, and on again once it is on land.
    /// </summary>
    private void LetUnitSteer(bool p_enabled)
    {
        Move.EnableOrientation(p_enabled);
        Move.EnableAgent(p_enabled);
    }

    private void Play(SequenceData? p_sequence) => SequenceSystem.PlaySequence(p_sequence, null, unit, unit.Transform);
}
