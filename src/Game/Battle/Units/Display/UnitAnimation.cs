/// <summary>Drives the animator of a unit's model: its walk and stance all the time, and single animations on request.</summary>
public sealed partial class UnitAnimation : Component
{
    private const float HurryBonus = 0.5f;

    private static readonly Color QuicksandColor = new(0.33f, 0.23f, 0.21f, 1);

    public Unit m_unit = null!;
    public Animator? m_animator;

    [Wired] public bool m_disableAnimation;
    [Wired] private Template m_mudPrefab = null!;

    private ParticleEmitter? _mudParticles;
    /// <summary>
    /// The eased stance, kept between frames because each frame moves it only part of the way to
    /// the targeting mode.
    /// </summary>
    private float _valueTarget;
    private bool _updateValueTarget;

    private static GlobalData Tuning => GlobalDataManager.Data;

    /// <summary>
    /// Null stops the per-step and per-frame updates, mud included. Single animations test
    /// m_animator themselves, so m_disableAnimation does not hold them back.
    /// </summary>
    private Animator? DrivenAnimator => !m_disableAnimation && m_animator is { Object.ActiveInScene: true } ? m_animator : null;

    public void Init(SceneObject p_model)
    {
        m_animator = p_model.GetInChildren<Animator>();
        if (Session.State != UserState.EditingActive)
        {
            _updateValueTarget = true;
            // Random delays keep units from fidgeting in unison. The calls go on during a fight,
            // where PlayDecorative ignores Idle.
            CallEvery(TriggerAnimIdle, Chance.Between(5f, 50f), Chance.Between(5f, 50f));
        }
    }

    protected override void OnStep()
    {
        if (DrivenAnimator is { } animator)
        {
            animator.SetBool(APC.Instance.BOOL_IS_MOVING, m_unit.GetUnitMove.IsMoving);
            if (Session.State != UserState.EditingActive)
            {
                animator.SetInt(APC.Instance.INDEX_TARGET, m_unit.TargetingMode);
            }
        }
    }

    protected override void OnFrame()
    {
        if (DrivenAnimator is not { } animator)
        {
            return;
        }

        if (_updateValueTarget)
        {
            UpdateStance(animator);
        }

        // A group immune to terrain is treated as if on no special ground: its pace coefficient is
        // 1 and it raises no mud.
        var ground = m_unit.GetGroup?.HasFlag(UnitFlag.ImmuneToTerrain) == true ? null : m_unit.m_mapArea.Area;
        var hurries = m_unit.TargetingMode == 1 || m_unit.GetUnitMove.IsCharging || BattleSystem.Status == BattleStatus.NoBattle;
        // The bonus is added, not multiplied: a ground coefficient of 0.6 becomes 1.1 for a
        // hurrying unit.
        animator.SetFloat(APC.Instance.VALUE_SPEED_MODIFIER, (ground?.m_moveAnimCoef ?? 1) + (hurries ? HurryBonus : 0));
        UpdateMud(ground?.m_ID ?? MapAreaID.Default);
    }

    private void TriggerAnimIdle() => TriggerAnim(UnitAnim.Idle, null);

    private void UpdateStance(Animator p_animator)
    {
        if (BattleMode.IsFighting)
        {
            // Closes a share of the gap equal to the frame time, so a frame of 0.02 seconds covers
            // 2% of it. The cap at 1 stops a long frame from overshooting, and targeting modes
            // above 1 count as 1.
            _valueTarget = float.Lerp(_valueTarget, Math.Min(m_unit.TargetingMode, 1), MathF.Min(Time.Delta, 1));
        }

        p_animator.SetFloat(APC.Instance.VALUE_TARGET, BattleMode.IsFighting ? _valueTarget : 0);
    }

    private void UpdateMud(MapAreaID p_ground)
    {
        var muddy = p_ground is MapAreaID.Mud or MapAreaID.Quicksand;
        if (_mudParticles == null)
        {
            // The emitter is made on the first muddy ground, so units that never touch mud carry
            // none. Without a root nothing is made, and the next frame tries again.
            if (muddy && m_unit.GetRoot() is { } feet)
            {
                _mudParticles = m_mudPrefab.Instantiate(feet).GetInChildren<ParticleEmitter>();
                if (p_ground == MapAreaID.Quicksand)
                {
                    _mudParticles?.StartColor = QuicksandColor;
                }
            }
        }
        else if (muddy && !_mudParticles.IsPlaying)
        {
            _mudParticles.Play();
        }
        else if (!muddy && _mudParticles.IsPlaying)
        {
            _mudParticles.Stop();
        }
    }
}
