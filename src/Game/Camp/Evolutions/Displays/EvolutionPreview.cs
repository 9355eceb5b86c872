/// <summary>Shows what the next level of one sort of evolution line changes.</summary>
public abstract class EvolutionPreview : Component
{
    public abstract void SetUnitEvolution(UnitEvolution p_evolution);
}
