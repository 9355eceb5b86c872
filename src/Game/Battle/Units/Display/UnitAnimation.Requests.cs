// Single animations. Those that matter to a battle go through a command, so that its replay shows them.
public sealed partial class UnitAnimation
{
    public void TriggerAnim(UnitAnim p_anim, Dictionary<string, object?>? p_context)
    {
        // Decorative animations are dropped here too while watching. A dead unit accepts nothing
        // but its death.
        if (BattleMode.IsWatching || m_animator == null || (m_unit.IsDead && p_anim != UnitAnim.Die))
        {
            return;
        }

        switch (p_anim)
        {
            case UnitAnim.Die:
                // The angle runs from the push to the facing. A unit facing +Z that is hit from
                // the front is pushed to -Z, which gives 180 degrees and index 2; a push to +X
                // gives -90 and index 1.
                Record(p_anim, DeathIndex(SignedAngle(AwayFromSource(p_context), m_unit.Forward)));
                break;
            // The variation is drawn before recording and travels in the command, so playback
            // needs no chance of its own. For a unit already knocked down the request falls to the
            // default case, which has nothing for Hurt.
            case UnitAnim.Hurt when !m_unit.IsKnockedDown:
                Record(p_anim, AnyVariation(Tuning.m_animHurtCount));
                break;
            case UnitAnim.AttackClose or UnitAnim.AttackRange or UnitAnim.GetUp or UnitAnim.Invoke:
                Record(p_anim);
                break;
            // The guard covers both kinds of knock. A unit with the Invoke flag ends up in the
            // default case, where neither kind does anything.
            case UnitAnim.KnockedDown or UnitAnim.Knocked when !m_unit.HasFlag(UnitFlag.Invoke):
                RecordKnock(p_anim, AwayFromSource(p_context));
                break;
            default:
                PlayDecorative(m_animator, p_anim);
                break;
        }
    }

    /// <summary>Plays one of the animations that are recorded. Without a rotation, a knocked unit keeps its facing.</summary>
    public void ExecuteAnim(UnitAnim p_anim, int p_index, Vector3? p_rotation)
    {
        if (m_animator is not { } animator)
        {
            return;
        }

        // These guards look at the unit's state at the time of playing, which may differ from the
        // state when the animation was requested.
        switch (p_anim)
        {
            case UnitAnim.Hurt when !m_unit.IsKnockedDown:
                // The index goes in before the trigger, so that the transition it fires already
                // sees the chosen variation.
                animator.SetInt(APC.Instance.INDEX_HURT, p_index);
                animator.SetTrigger(APC.Instance.TRIGGER_HURT);
                break;
            case UnitAnim.Die:
                animator.SetInt(APC.Instance.INDEX_DIE, p_index);
                // Jumps straight into the state without a blend, instead of waiting for the
                // controller to allow a transition.
                animator.CrossFade(APC.Instance.STATE_DIE, 0);
                break;
            case UnitAnim.AttackClose:
                animator.SetTrigger(APC.Instance.TRIGGER_ATTACK_CLOSE);
                break;
            case UnitAnim.AttackRange:
                animator.SetTrigger(APC.Instance.TRIGGER_ATTACK_RANGE);
                break;
            case UnitAnim.GetUp:
                animator.SetTrigger(APC.Instance.TRIGGER_GET_UP);
                break;
            case UnitAnim.Invoke:
                animator.SetTrigger(APC.Instance.TRIGGER_INVOKE);
                break;
            // A frozen unit skips the turn as well as the animation, so it keeps both its pose and
            // its facing.
            case UnitAnim.KnockedDown when !m_unit.IsFrozen:
                TurnTo(p_rotation);
                animator.SetInt(APC.Instance.INDEX_KNOCKED_DOWN, p_index);
                animator.CrossFade(APC.Instance.STATE_KNOCKED_DOWN, 0);
                break;
            case UnitAnim.Knocked when !m_unit.IsFrozen:
                TurnTo(p_rotation);
                animator.CrossFade(APC.Instance.STATE_KNOCKED, 0);
                break;
        }
    }

    /// <summary>
    /// Works on the animator directly and records nothing. Parameters are set first, then the jump
    /// to a state follows for those animations that have one.
    /// </summary>
    private static void PlayDecorative(Animator p_animator, UnitAnim p_anim)
    {
        switch (p_anim)
        {
            case UnitAnim.Idle when !BattleMode.IsFighting:
                p_animator.SetInt(APC.Instance.INDEX_IDLE_EVENT, AnyVariation(Tuning.m_animIdleCount));
                p_animator.SetTrigger(APC.Instance.TRIGGER_IDLE_EVENT);
                break;
            // Sitting down sets the flag and also jumps to a state below. Standing up only clears
            // the flag, since DecorativeState has no entry for it; lying down and waking up work
            // the same way.
            case UnitAnim.SitDown or UnitAnim.StandUp:
                p_animator.SetBool(APC.Instance.BOOL_IS_SITTING, p_anim == UnitAnim.SitDown);
                break;
            case UnitAnim.LieDown or UnitAnim.WakeUp:
                p_animator.SetBool(APC.Instance.BOOL_IS_LYING, p_anim == UnitAnim.LieDown);
                break;
            case UnitAnim.Talk:
                p_animator.SetInt(APC.Instance.INDEX_TALK, AnyVariation(Tuning.m_animTalkCount));
                break;
            case UnitAnim.Land:
                p_animator.SetTrigger(APC.Instance.TRIGGER_LAND);
                break;
            case UnitAnim.Unfrozen:
                p_animator.SetTrigger(APC.Instance.TRIGGER_UNFROZEN);
                break;
        }

        if (DecorativeState(p_anim) is { } state)
        {
            p_animator.CrossFade(state, 0);
        }
    }

    private static int? DecorativeState(UnitAnim p_anim) => p_anim switch
    {
        UnitAnim.SitDown => APC.Instance.STATE_SIT_DOWN,
        UnitAnim.LieDown => APC.Instance.STATE_LIE_DOWN,
        UnitAnim.Yell => APC.Instance.STATE_YELL,
        UnitAnim.Talk => APC.Instance.STATE_TALK,
        UnitAnim.TrainingPickArow => APC.Instance.STATE_TRAINING_PICK_ARROW,
        UnitAnim.TrainingFireArow => APC.Instance.STATE_TRAINING_FIRE_ARROW,
        UnitAnim.Jump => APC.Instance.STATE_JUMP_START,
        UnitAnim.Frozen => APC.Instance.STATE_FROZEN,
        _ => null,
    };

    /// <summary>The tuned counts are one more than the variations that are played.</summary>
    private static int AnyVariation(int p_count) => p_count > 2 ? Chance.Between(0, p_count - 1) : 0;

    /// <summary>The fall for a blow from behind (0), the left (1), the front (2) or the right (3).</summary>
    private static int DeathIndex(float p_angle) => MathF.Abs(p_angle) switch
    {
        < 45 => 0,
        > 135 => 2,
        _ => p_angle < 0 ? 1 : 3,
    };

    private static float SignedAngle(Vector3 p_from, Vector3 p_to) =>
        Maths.Angle(p_from, p_to) * (Vector3.Cross(p_from, p_to).Y < 0 ? -1 : 1);

    /// <summary>
    /// The height is dropped so that a blow from above or below counts by its level direction
    /// alone. A missing context, or one without a source position, gives a zero vector.
    /// </summary>
    private Vector3 AwayFromSource(Dictionary<string, object?>? p_context) =>
        p_context?.GetValueOrDefault(SequenceSystem.kSourcePos) is Vector3 source
            ? (m_unit.Position - source) with { Y = 0 }
            : Vector3.Zero;

    /// <summary>The unit lines up with the blow, and falls on its back when that came from the front.</summary>
    private void RecordKnock(UnitAnim p_anim, Vector3 p_push)
    {
        // A unit facing 0 degrees and pushed towards 170 falls backwards: index 2 and a yaw of 170
        // + 180 = 350, a turn of just 10 degrees. Pushed towards 30, it gets index 0 and a yaw of
        // 30.
        var backwards = Maths.Angle(p_push, m_unit.Forward) > 90;
        Record(p_anim, backwards ? 2 : 0, new Vector3(0, p_push.Yaw() + (backwards ? 180 : 0), 0));
    }

    /// <summary>
    /// The defaults suit animations without variations or a turn: ExecuteAnim reads the index just
    /// for Hurt, Die and KnockedDown, and the rotation just for the two knocks.
    /// </summary>
    private void Record(UnitAnim p_anim, int p_index = 0, Vector3 p_rotation = default) =>
        CommandSystem.AddCommand(new CommandUnitAnimation(m_unit.m_id, p_anim, p_index, p_rotation), false);

    private void TurnTo(Vector3? p_rotation)
    {
        if (p_rotation is { } angles && m_unit.m_unitData.m_canRotate)
        {
            m_unit.Rotation = Maths.FromAngles(angles);
        }
    }
}
