// TODO: the details of an evolution line.
public class HeroEvolutionDetailsDisplay : Component
{
    public void SetUnitEvolution(UnitEvolution p_evolution) { }
}
