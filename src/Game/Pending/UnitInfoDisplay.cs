// TODO: the troop's info panel.
public class UnitInfoDisplay : Component
{
    public void SetData(UnitData p_unit, CampEvolution? p_level) { }
}
