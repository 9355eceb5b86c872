/*
 * Drives a running game against a live server and checks what a session does when it is saved,
 * left alone, interrupted or refused. A test typically takes an account from World.InCamp, and the
 * callback given to Play acts through the game handle while it reads the game's static state, such
 * as Session.UserCurrent. What the server holds is read through OnServer during play, or through
 * World.With once the player has quit. Failures are either provoked on the server or published by
 * Fail, after which the test waits for the popup, the refreshed value or the new login.
 */
using Korvel.Server.Armies;

namespace Journeys;

public sealed class SessionJourneys : Journey
{
    [Fact]
    public void AnEditMadeDuringASaveStaysMarkedAndClosingTheWindowSavesIt()
    {
        var player = World.InCamp().Play(game =>
        {
            var army = Session.UserCurrent.ActiveArmy;
            army.Dirty = true;
            // The first save is left to happen by itself, which shows that the mark falls without
            // a trigger before the overlapping edit is made.
            game.WaitUntil(() => !army.Dirty, seconds: 11);

            army.Dirty = true;
            // The order matters: the save starts while the army is whole, and the squad goes
            // before another frame has passed, so the removal comes too late for that save.
            AutoSaveSystem.TriggerSave();
            army.RemoveSquad(0);
            game.Frames(3);
            Assert.True(army.Dirty);
            // The server has the two squads that the save carried, while the mark stays up for the
            // removal that it did not carry.
            Assert.Equal(2, game.OnServer(ActiveArmy.Of).Count);
        });

        player.Quit();

        // No trigger follows the removal, so one squad instead of two shows that quitting saved
        // it.
        Assert.Single(World.With(player.AccountId, ActiveArmy.Of));
    }

    [Fact]
    public void APlanIsSavedAndOneThatWasNeverSentStaysMarked() => World.InCamp().Play(game =>
    {
        var plan = Session.UserCurrent.m_plans[0].m_plans[0];
        var unsent = Army.CopyArmy(plan, TeamPlayer.Passive);
        // Without an id the copy is a plan that the server has not named yet.
        unsent.m_id = null;
        Session.UserCurrent.AddPlan(unsent);
        plan.m_squads[0].SetDeployPosition(new Vector3(7, 0, -2), true, false);
        plan.Dirty = unsent.Dirty = true;

        game.WaitUntil(() => !plan.Dirty, seconds: 11);
        game.Relogin();

        Assert.True(unsent.Dirty);
        // The plan is looked up again after the relogin, because the object held from before would
        // show the new position even if it had not been stored.
        Assert.Equal(new Vector3(7, 0, -2), Session.UserCurrent.m_plans[0].m_plans[0].m_squads[0].Position);
    });

    [Fact]
    public void TwoOperationsWaitingForAnAuthCodeAreEachAnsweredOnce() => World.InCamp().Play(game =>
    {
        var answers = new List<string>();
        AuthenticationSystem.GameServiceConnect(signedIn => answers.Add($"signed in {signedIn}"));
        game.Frames(2);
        AuthenticationSystem.GetGameServiceAuthData((present, _) => answers.Add($"data {present}"));
        AuthenticationSystem.GameServiceCheckAccountRequest((_, success) => answers.Add($"check {success}"));
        game.Seconds(1);

        // Comparing the whole list checks order and number together: a callback run twice would
        // add a fourth entry, and a lost one would leave two.
        Assert.Equal(["signed in True", "data True", "check True"], answers);
    });

    [Fact]
    public void MinimisingSchedulesRemindersAndOnlyALongStayReboots() => World
        .InCamp(account => account.Execute("UPDATE buildings SET next_level_at = @now + 45 WHERE kind <> 'Mine'"))
        .Play(game =>
        {
            var shown = new List<string>();
            Device.Provide(new NotificationScheduler(game.Clock, notification => shown.Add(notification.Message)));
            var user = Session.UserCurrent;

            game.Minimise(10);
            Assert.Empty(shown);
            game.Minimise(60);
            // A new login would bring another user object, so the same one means that 60 did not
            // reboot the game. The stay of 61 below does, which puts the limit between the two.
            Assert.Same(user, Session.UserCurrent);
            Assert.Equal(game.Said("upgrade.building.finished", ("BUILDING_NAME", user.m_storages[0].GetName()), ("L", "2")), Assert.Single(shown));

            game.Minimise(61);
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
            Assert.Equal(user.BuildingsUnlocked, Session.UserCurrent.BuildingsUnlocked);
        });

    [Fact]
    public void ALongAbsenceIsRemindedOfTheSeasonAndThenTwiceOfTheGame() => World.InCamp().Play(game =>
    {
        var shown = new List<string>();
        Device.Provide(new NotificationScheduler(game.Clock, notification => shown.Add(notification.Message)));
        var league = Session.LeagueCurrent!.Data!.NameLocalized;

        // The stay ends at the second reminder's own moment, so a reminder that falls due just
        // then has to be shown as well.
        game.Minimise(SettingsContent.SecondReminder);

        Assert.Equal(
            new[] { "league.end", "reminder1", "reminder2" }
                .Select(key => LanguageManager.GetStringForKey($"localnotification.{key}").Replace("[LEAGUE]", league)),
            shown);
    });

    [Fact]
    public void EscapeAsksBeforeQuitting() => World.InCamp().Play(game =>
    {
        game.Hit(Key.Escape);
        game.WaitFor("exit.text");
        game.Shot("exit");
        // The second Escape takes the question back, and the third asks again so that the quit
        // button can be clicked.
        game.Hit(Key.Escape);
        game.WaitUntilGone("exit.text");
        game.Hit(Key.Escape);
        game.Click("exit.quit");
        Assert.True(Host.QuitRequested);
    });

    [Fact]
    public void ALaterErrorTakesOverThePopupWithItsOwnTitleAndButton() => World.InCamp().Play(game =>
    {
        Device.Provide(new ServiceSettings { SupportMail = "help@example.org" });
        ErrorDisplay.DisplayPopupError(500, p_reboot: true, p_showHelp: false);
        // The result tells whether the error was shown: the silent one leaves the open popup
        // alone, the next one replaces its content.
        Assert.False(ErrorDisplay.DisplayPopupError(ParseManager.Error(408, "silent"), false));
        Assert.True(ErrorDisplay.DisplayPopupError(ParseManager.Error(699, "help"), false));
        game.Shot("error-with-help");

        Assert.True(game.Sees("requesterror.title") && game.Sees("Help"));
        game.Click("Ok");
        game.WaitUntilGone("requesterror.699");
        // The first error was to reboot the game. Still being in the camp's editing state shows
        // that Ok acted for the later error, which asked for no reboot.
        Assert.Equal(UserState.EditingActive, Session.State);
    });

    [Fact]
    public void ASessionThatTheServerForgotIsRenewedThroughAPopup() => World.InCamp().Play(game =>
    {
        game.AllowErrors("PARSING ERROR.");
        game.OnServer(account => account.Execute("DELETE FROM secrets WHERE kind = 'Token'"));
        // Any request would do here. It only has to reach the server with a token that was just
        // deleted.
        Session.RefreshBank();

        game.WaitFor("requesterror.401");
        game.Click("Ok");
        game.WaitForScene(Session.LoginScene);
        game.WaitForCamp();
    });

    [Theory]
    [InlineData(403, "requesterror.403")]
    [InlineData(451, "newversion.title")]
    [InlineData(503, "maintenance.title")]
    [InlineData(620, "requesterror.620")]
    [InlineData(625, "requesterror.625")]
    public void SomeFailuresAreShownOnceWhoeverSentTheRequest(int code, string key) => World.InCamp().Play(game =>
    {
        Fail(code);
        Fail(code);

        game.WaitUntil(() => game.Reads(LanguageManager.GetStringForKey(key)));
        // The wait above has proved that the text is on screen, so the count only has to rule out
        // a second popup. Inactive ones are searched too, since a duplicate could be waiting
        // hidden in the stack.
        Assert.True(Scene.FindAll<Popup>(includeInactive: true).Count(PopupSystem.PopupInStack) <= 1);
    });

    [Fact]
    public void APaymentRefusedRefreshesTheMoneyAndABadRequestStartsTheSessionAgain() => World.InCamp().Play(game =>
    {
        var bank = Session.UserCurrent.Bank;
        var gems = bank.Get(CurrencyType.Premium);
        // The shown amount is put 99 too high in the game alone, so it can return to the old
        // figure only by being read from the server again.
        bank.Set(CurrencyType.Premium, gems + 99, false);
        Fail(402);
        game.WaitUntil(() => bank.Get(CurrencyType.Premium) == gems);

        Fail(400);
        game.WaitForScene(Session.LoginScene);
        game.WaitForCamp();
    });

    [Fact]
    public void TwoGamesShareOneServer()
    {
        var ada = World.InCamp(nick: "Ada");
        World.InCamp(nick: "Bob").Play(game =>
        {
            Session.EditName(null, "Robert");
            game.Frames(2);
        });

        ada.Play(game =>
        {
            int? code = null;
            game.AllowErrors("PARSING ERROR.");
            Session.EditName((values, _) => code = values?.GetInt("code"), "Robert");
            // Bob's game has already taken the name, so Ada's request is answered with 652. The
            // code stays null until the answer comes, and a different code would let the wait run
            // out.
            game.WaitUntil(() => code == 652);
        });
    }

    private static void Fail(int code) => NotificationSystem.Publish(new ParseFailedEvent(ParseManager.Error(code, "")));
}
