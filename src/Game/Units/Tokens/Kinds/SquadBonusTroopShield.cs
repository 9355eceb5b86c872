/// <summary>The place or squad that Cladwall blesses. Far enough from him, it can bring an angel.</summary>
public sealed class SquadBonusTroopShield(Squad p_squad) : SnappingSquadBonus(p_squad)
{
    private const string _firstSoundSelect = "Hero_Paladin_ShieldTaken";
    private const string _firstSoundUnselect = "Hero_Paladin_ShieldPut";
    private const string _secondSoundSelect = "Hero_Paladin_Special_FeedbackAngel_Start";
    private const string _secondSoundUnselect = "Hero_Paladin_Special_FeedbackAngel_Stop";

    private ImprovedChargeContainer? _improvedChargeContainer;
    /// <summary>
    /// Starts as true, so a token whose distance is never measured keeps to the plain power and its
    /// sounds.
    /// </summary>
    private bool _isChargeBelowDistance = true;

    protected override string MarkerPath => "Skills/TroopShield_Passive";

    public override BonusType GetBonusType() => BonusType.TroopShield;

    public override string GetSoundSelect() => _firstSoundSelect;

    public override string GetSoundUnselect() => _firstSoundUnselect;

    public void HandleEvent(ImprovedChargeContainerEvent p_event)
    {
        // The container is set only by Wire, and only for a hero with the Spirit of Justice; other
        // tokens ignore the event.
        if (Marker == null || _improvedChargeContainer is not { } container)
        {
            return;
        }

        _isChargeBelowDistance = p_event.m_isBelowDistance;
        // The two displays are kept opposite: the improved one shows from the set distance on, the
        // plain objects below it.
        container.SetImprovedChargeDisplayObjectState(!_isChargeBelowDistance);
        container.m_hideObjects.ForEach(plain => plain.SetActive(_isChargeBelowDistance));
        // The first measurement only sets up the display. Later crossings are heard, and only for
        // the token being edited.
        if (!p_event.m_isFirstLoad && Selected == this)
        {
            PlaySound(_isChargeBelowDistance ? _secondSoundUnselect : _secondSoundSelect);
        }
    }

    protected override void OnObjectSelection(SceneObject? p_object)
    {
        // The base class handles the selection and the plain sounds; the second pair comes on top
        // of them when the marker is far enough away.
        base.OnObjectSelection(p_object);
        if (!_isChargeBelowDistance)
        {
            PlaySound(p_object == m_gameObject ? _secondSoundSelect : _secondSoundUnselect);
        }
    }

    protected override void OnDetection(SquadContainer p_container, AreaDetectionEvent p_event)
    {
        if (m_squad.m_group is { } own)
        {
            p_container.AddContextValue(SequenceSystem.kSelfPos, own.m_move.Centroid);
        }

        var blessed = _snapSquad.Group;
        var place = blessed?.m_move.Centroid ?? p_event.m_areaDetection.Object.Position;
        p_container.AddContextValue(SequenceSystem.kTargetPos, place);
        if (blessed != null)
        {
            p_container.AddContextValue("@squad", blessed);
        }
    }

    protected override void ReadFields(string[] p_fields)
    {
        base.ReadFields(p_fields);
        if (p_fields.Length > 1)
        {
            Log.Debug($"_snapSquad = {_snapSquad.SquadId}");
        }
    }

    protected override void Wire(SceneObject p_marker)
    {
        base.Wire(p_marker);
        // Asks the hero standing on the map, not the squad's chosen archetype, since the distance
        // is measured from the squad's group.
        if (m_squad.m_group?.m_hero?.Archetype is CladwallArchetype veteran && veteran.HasSpiritOfJustice())
        {
            // The field must be set before Init, which may publish the first measurement at once;
            // HandleEvent drops it while the field is null.
            _improvedChargeContainer = p_marker.Get<ImprovedChargeContainer>();
            _improvedChargeContainer?.Init(m_squad, veteran.GetImprovedChargeDistance());
        }
    }
}
