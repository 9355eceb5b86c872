namespace Journeys.Guilds;

/// <summary>What a player does in the guild window.</summary>
public static class GuildSteps
{
    /// <summary>Fills in the form of a new guild, from the camp, and waits for the guild's own page.</summary>
    public static void FoundGuild(this Game game, string name, string message)
    {
        if (!game.Sees("CreateTab"))
        {
            game.Click("GuildButton");
            game.Click("CreateTab");
        }

        game.Fill("NameField", name);
        game.Fill("MessageField", message);
        game.Click("Symbols/Next");
        game.Shot("guild-create");
        game.Click("Ready");
        game.WaitFor("Members/faction.rank.commander");
    }
}
