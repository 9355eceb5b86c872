/*
 * Ends the game abruptly at chosen moments, starts it again for the same player and compares it
 * with the server. Some tests kill after a number of frames or stages. Others make a request while
 * WhileServerStalls holds back the answer, then wait for the background work, so that the server
 * has acted although the game has not heard of it. Successive Play calls continue the same game
 * until Kill ends it.
 */
using Journeys.Economy;
using Journeys.FirstSteps;
using Journeys.Rosters;
using Journeys.WorldMap;

namespace Journeys.Mishaps;

/// <summary>The game is ended without warning, again and again, and each next start finds what the server had agreed to.</summary>
public sealed class KillJourneys : Journey
{
    [Fact]
    public void AFirstStartCanBeCutShortAtAnyStep()
    {
        var player = World.NewPlayer();
        // The same player is used throughout, so each start also has to cope with what the one
        // before left half done.
        foreach (var frames in new[] { 0, 2, 3, 4, 6 })
            player.Play(game => game.Frames(frames)).Kill();

        player.Play(game =>
        {
            game.WaitUntil(() => DialogDisplay.Open != null);
            Assert.Equal(TutorialState.Step01_EditSquad, Session.UserCurrent.TutoState);
        });
    }

    [Fact]
    public void AnAccountWhoseCreationWasNeverAnsweredIsFoundAtTheNextStart()
    {
        var player = World.LeftAt(TutorialState.Step12_PlayerName).Play(game => game.FollowTutorialToName());
        // False means that the game was killed without credentials, so the next start has to find
        // the account in another way.
        Assert.False(player.PlayAndKill(game =>
        {
            game.WhileServerStalls(() =>
            {
                game.EnterName("Ada");
                game.Seconds(2);
            });
            // Without this wait the kill could come before the server had created the account, and
            // the test would check a different case.
            Assert.True(MainThread.WaitForBackgroundWork(TimeSpan.FromMinutes(1)));
            return AuthenticationSystem.HasCredentials;
        }));

        player.Play(game =>
        {
            game.WaitForCamp();
            Assert.Equal(("Ada", TutorialState.Done), (Session.UserCurrent.NickName, Session.UserCurrent.TutoState));
        });
    }

    [Fact]
    public void ABattleCanBeCutShortAtAnyStageAndOnlyAReportedVictoryCounts()
    {
        var player = World.InCamp(account => account.Veterans().Schooled().CampaignStage(6).Money(gold: 900));
        Action<Game>[] stages =
        [
            game => game.Click("Attack"),
            game => game.WaitForScene(Session.BattleScene),
            game => game.Storm(),
            game => game.WaitFor("battleresult.continue"),
        ];

        // The number says how many stages are played before the kill: 1 ends after the click on
        // Attack, 2 in the battle scene, and 4 with the result on screen.
        foreach (var reached in new[] { 1, 2, 4 })
        {
            foreach (var stage in stages[..reached].Prepend(PickNextStage))
                player.Play(stage);

            player.Kill().Play(game =>
            {
                game.WaitForCamp();
                game.AgreedBalance();
                // The campaign stays at 6 through the rounds cut short and moves to 7 only in the
                // last, where the result was reached. That round has to come last, or the others
                // would begin from 7.
                Assert.Equal(reached == 4 ? 7 : 6, game.OnServer(Korvel.Server.WorldMap.Campaign.Stage));
            });
        }
    }

    [Fact]
    public void APurchaseThatTheGameNeverHeardBackFromIsMadeOnce()
    {
        var player = World.InCamp();
        var balance = player.PlayAndKill(game =>
        {
            var before = game.AgreedBalance();
            game.Tap("ArcherCamp");
            var purchase = PopupSystem.CurrentPopup!.FindDeep("Purchase")!.GetInChildren<Button>()!.Object;
            game.WhileServerStalls(() => game.Click(purchase));
            Assert.True(MainThread.WaitForBackgroundWork(TimeSpan.FromMinutes(1)));

            var after = game.OnServer(Korvel.Server.Economy.Wallet.Balance);
            // The server must have taken the payment already, otherwise the comparison after the
            // restart would prove nothing.
            Assert.NotEqual(before, after);
            return after;
        });

        // The hour lets the bought upgrade finish, so level 2 can be seen. An unchanged balance
        // shows that the restart did not pay a second time.
        World.Clock.Advance(TimeSpan.FromHours(1));
        player.Play(game =>
        {
            game.WaitForCamp();
            Assert.Equal(balance, game.AgreedBalance());
            game.WaitUntil(() => CampSteps.ShownLevel("ArcherCamp") == 2);
        });
    }

    [Fact]
    public void APackWhoseAnswerTheGameNeverHeardIsCreditedOnce()
    {
        var player = World.InCamp();
        player.Play(game =>
        {
            game.Click("Store");
            game.WhileServerStalls(() =>
            {
                game.Click("gems_pouch");
                game.WaitUntil(() => !InAppStoreSystem.Buying);
            });
            Assert.True(MainThread.WaitForBackgroundWork(TimeSpan.FromMinutes(1)));
            Assert.Equal(500, game.OnServer(Korvel.Server.Economy.Wallet.Balance).Premium);
        }).Kill().Play(game =>
        {
            game.WaitForCamp();
            // Leaves time for a kept receipt to be sent again, which must not raise the 500
            // already credited.
            game.Seconds(2);
            Assert.Equal(500, game.AgreedBalance().Premium);
            // A receipt still kept would be one that the game had not settled.
            Assert.Empty(KeptReceipts.OfPlayer());
        });
    }

    private static void PickNextStage(Game game)
    {
        game.OpenWorldMap();
        game.Pick("CampaignMarker");
    }
}
