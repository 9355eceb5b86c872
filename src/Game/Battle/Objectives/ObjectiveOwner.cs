/// <summary>Who holds an objective. The numbers equal those of <see cref="TeamPlayer"/>.</summary>
public enum ObjectiveOwner
{
    PlayerPassive = 0,
    PlayerActive = 1,
}
