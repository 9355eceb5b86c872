/// <summary>The falcon follows a squad only once the player's Iriel has taught it to.</summary>
public sealed class SnapSquadConditionNomadBird : SnapSquadCondition
{
    public override bool CheckSnapSquadCondition() => ActiveContext.GetJumperArchetypeSt().HasTrackerFalcon();
}
