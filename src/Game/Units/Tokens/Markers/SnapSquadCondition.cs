/// <summary>Says whether a marker may be set on a squad at all.</summary>
public abstract class SnapSquadCondition : Component
{
    public abstract bool CheckSnapSquadCondition();
}
