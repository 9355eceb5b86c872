// TODO: the base of the skill tokens.
public static class SquadBonus
{
    public static ISquadBonus? Selected { get; set; }
}
