namespace Journeys;

/// <summary>What a player does in the league window.</summary>
public static class LeagueSteps
{
    /// <summary>Opens the league's standings from the camp and then the profile of one of its lines, a wheel away.</summary>
    public static void OpenProfileInTheStandings(this Game game, string nick, float notches)
    {
        game.Click("Social/League");
        game.Wheel(game.PixelOf("List"), notches);
        game.Click($"List/{nick}");
    }
}
