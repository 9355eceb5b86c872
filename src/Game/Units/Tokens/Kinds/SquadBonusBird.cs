/// <summary>Iriel's falcon, which keeps watch over a place or a squad.</summary>
public sealed class SquadBonusBird(Squad p_squad) : SnappingSquadBonus(p_squad)
{
    private const float CircleOverPlace = 0.5f;
    private const float CircleOverSquad = 3;

    private RotateThis? _rotateThis;

    protected override string MarkerPath => "Skills/Bird_Passive";

    public override BonusType GetBonusType() => BonusType.Bird;

    public override string GetSoundSelect() => "Hero_Nomad_RavenTaken";

    /// <summary>
    /// Does nothing until Wire has found the RotateThis. The circle is 3 while snapped and 0.5
    /// otherwise.
    /// </summary>
    public void UpdateBirdCircleRadius() => _rotateThis?.m_radius = _snapSquad.IsSnapped ? CircleOverSquad : CircleOverPlace;

    public void HandleEvent(UpdateSnapSquad p_event)
    {
        // The bus delivers the changes of other tokens too, so the SnapSquad instance tells
        // whether this one is meant.
        if (Marker != null && p_event.m_snapSquad == _snapSquad)
        {
            UpdateRadius();
            UpdateBirdCircleRadius();
        }
    }

    protected override void OnDetection(SquadContainer p_container, AreaDetectionEvent p_event)
    {
        // The detector publishes its event before it raises its signal, so these values can be in
        // the context before the sequence starts.
        p_container.AddContextValue("unit_detected", p_event.m_unit);
        p_container.AddContextValue("detection_position", p_event.m_unit.Position);
    }

    protected override void Wire(SceneObject p_marker)
    {
        base.Wire(p_marker);
        p_marker.Require<AreaDetection>().m_detectInvisibility =
            m_squad.GetHeroArchetype() is IrielArchetype iriel && iriel.HasPiercingEyes();
        _rotateThis = p_marker.GetInChildren<RotateThis>();
        // A snap made before the marker existed was ignored by HandleEvent, so the radius has to
        // be set here as well.
        UpdateBirdCircleRadius();
        PlaySound("Hero_Nomad_RavenWings");
    }
}
