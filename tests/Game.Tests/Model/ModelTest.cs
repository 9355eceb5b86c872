/// <summary>The real content, and a player who has nothing but the starting storage and mine.</summary>
public abstract class ModelTest : GameTest
{
    /// <summary>
    /// The session is static, so whatever ran before could have left an account behind; each test
    /// starts by dropping it.
    /// </summary>
    protected ModelTest() => ForgetPlayer();

    /// <summary>
    /// Looked up at each use and not kept, so it is the account that the session holds at that
    /// moment, also after ForgetAccount.
    /// </summary>
    protected static User Player => Session.UserCurrent;

    protected static int Now => Utils.Timestamp(true);

    protected static BalthorArchetype Dwarf => ActiveContext.GetDwarfArchetypeSt();

    protected static MasonArchetype Sculptor => ActiveContext.GetSculptorArchetypeSt();

    protected static SerfArchetype Peasants => ActiveContext.GetSerfArchetypeSt();

    protected static ArcherArchetype Archers => ActiveContext.GetArcherArchetypeSt();

    /// <summary>
    /// The player is forgotten before the base class takes down what it set up.
    /// </summary>
    public override void Dispose()
    {
        ForgetPlayer();
        base.Dispose();
    }

    /// <summary>JSON written with single quotes.</summary>
    protected static T Parse<T>(string text) => (T)Json.Parse(text.Replace('\'', '"'))!;

    protected static void Grant(Archetype kind, params string[] modifiers) =>
        Array.ForEach(modifiers, name => EvolutionStatus.EvolveCharacter(kind, name));

    /// <summary>
    /// Puts the camp straight into the player's list, with no price or request, and sets the
    /// troop's stock outright instead of adding to it.
    /// </summary>
    protected static Camp BuildCamp(TroopArchetype troop, int level, int stock)
    {
        var camp = new Camp($"camp.{troop.GetDefinition().ShortName}.name", level, -1);
        Player.m_camps.Add(camp);
        Player.UnitRoster.SetStock(troop, stock, -1);
        return camp;
    }

    /// <summary>
    /// Single throws if the unit has no line of the category or more than one, so a wrong name
    /// fails here and not in a later assertion.
    /// </summary>
    protected static UnitEvolution Line(Archetype kind, string category) =>
        UnitEvolutionsContainer.GetEvolutions(kind).Single(line => line.Category == category);

    /// <summary>Moves the clock on without running a frame.</summary>
    protected void Wait(int seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// Runs before and after each test. The challenge flag and the current campaign are reset here
    /// by hand, beside what ForgetAccount drops.
    /// </summary>
    private static void ForgetPlayer()
    {
        Session.ForgetAccount();
        Session.Challenge = false;
        Session.CampaignCurrent = null;
    }
}
