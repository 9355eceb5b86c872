/*
 * Checks the push token that the server holds for a player, by querying its table directly. The
 * player starts in English, so that a change to French can be told apart.
 */
namespace Journeys;

public sealed class PushJourneys : Journey
{
    private Player InEnglish => World.InCamp(options: new PlayerOptions { Locale = "en" });

    [Fact]
    public void TheServerHoldsOneTokenInThePlayersCurrentLanguage() => InEnglish.Play(game =>
    {
        // Queries anew at each call. A list of exactly one language also proves that French
        // replaced the English row and didn't add a second.
        List<string> Languages() =>
            game.OnServer(account => account.Query<string>("SELECT language FROM push_devices WHERE account_id = @player"));
        Assert.Equal(["english"], Languages());

        LanguageManager.SetLanguage(SystemLanguage.French, "", true);
        game.Relogin();
        Assert.Equal(["french"], Languages());

        // A token that the server refuses is not taken for registered.
        game.AllowErrors("PARSING ERROR");
        PushManager.RequestPushRegistration(new string('x', 10_000));
        game.Frames(3);
        Assert.Null(PushManager.DeviceToken);
    });
}
