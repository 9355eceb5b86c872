/// <summary>Tells where the troops of a camp are: in training, in the camp or on the turtles.</summary>
public class UnitInfoDisplay : Component
{
    /// <summary>Shown once there is a camp to tell about: the same card also opens from places that have none.</summary>
    [Wired] private SceneObject? m_root;

    [Wired] private Text m_inTrainingLabel = null!;
    [Wired] private Text m_inCampLabel = null!;
    [Wired] private Text m_onTurtlesLabel = null!;
    [Wired] private Text m_inTraining = null!;
    [Wired] private Text m_inCamp = null!;
    [Wired] private Text m_onTurtles = null!;

    private UnitData? _unit;
    private CampEvolution? _campEvolutionData;

    public void SetData(UnitData p_unit, CampEvolution? p_level)
    {
        (_unit, _campEvolutionData) = (p_unit, p_level);
        m_root?.SetActive(p_level != null);
        Refresh();
    }

    protected override void OnStarted() => TroopWhereabouts.Caption(m_inTrainingLabel, m_inCampLabel, m_onTurtlesLabel);

    protected override void OnStep() => Refresh();

    private void Refresh()
    {
        if (_unit != null && _campEvolutionData != null)
            TroopWhereabouts.Count(_unit, _campEvolutionData, m_inTraining, m_inCamp, m_onTurtles);
    }
}
