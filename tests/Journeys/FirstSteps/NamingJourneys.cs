/*
 * Goes through the last tutorial step, in which the player's name makes the account. One test
 * enters names that are refused before one that is accepted, and checks that a second press makes
 * no second account. The other sends a name while the server is stopped, dismisses the error and
 * finishes once it runs again.
 */
using static Journeys.FirstSteps.TutorialSteps;

namespace Journeys.FirstSteps;

public sealed class NamingJourneys : Journey
{
    [Fact]
    public void AShortOrTakenNameIsCorrectedAndManyPressesMakeOneAccount()
    {
        // The player is expected to get the id right after this one, so an account made for a
        // refused name would show.
        var other = World.NewAccount(nick: "Taken");
        World.LeftAt(TutorialState.Step12_PlayerName).Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            game.FollowTutorialToName();
            game.Shot("name-asked");
            // Two letters are left without the spaces, which is too short.
            game.EnterName(" Al ");
            game.WaitFor("createaccount.mincharacter");
            game.Shot("name-short");

            // Differs from the other account's name only in case.
            game.EnterName("taken");
            game.WaitFor("requesterror.652");
            game.Shot("name-taken");
            game.Hit(Key.Escape);

            // Three characters that draw nothing.
            game.EnterName("\u200B\u200B\u200B");
            game.WaitFor("requesterror.651");
            game.Shot("name-invisible");
            game.Hit(Key.Escape);

            game.EnterName(" Ada ");
            game.Click("Validate");
            game.WaitUntil(() => State == TutorialState.Done, seconds: 1.5f);
            // Leaves time for a second account or a popup from the extra press to show.
            game.Seconds(5);
            Assert.Equal(("Ada", $"{other + 1}"), (Session.UserCurrent.NickName, AuthenticationSystem.UserID));
            Assert.False(game.Sees("NameField") || PopupSystem.DisplayingPopup);
            Assert.Single(game.LogLines, line => line.Contains("09 End"));
            Assert.Single(game.LogLines, line => line.StartsWith("Attribution: signup", StringComparison.Ordinal));
            Assert.Contains($"Attribution: signup user_id={other + 1}", game.LogLines);
        });
    }

    [Fact]
    public void WithTheServerAwayTheNameCanBeSentAgain()
    {
        var player = World.LeftAt(TutorialState.Step12_PlayerName).Play(game => game.FollowTutorialToName());
        World.StopServer();
        player.Play(game =>
        {
            game.AllowErrors("PARSING ERROR.");
            game.EnterName("Ada");
            game.WaitUntil(() => Scene.Find<ErrorDisplay>() != null);
            game.Hit(Key.Escape);
        });

        World.StartServer();
        player.Play(game => game.PlayTutorial());
    }
}
