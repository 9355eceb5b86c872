/*
 * Moves accounts between devices through the linking panel in Settings, with separate players that
 * stand for the devices and share one server. AskForCode gets a code on the old device, and
 * SwitchTo, or the same clicks written out, uses it on the new one. Other journeys cover codes
 * that expire or are refused, a reply without a password, and the local identity kept in the data
 * folder. The helpers start from a camp where Settings can be clicked.
 */
using Journeys.Economy;
using Journeys.Guilds;
using Korvel.Server.Linking;
using static Journeys.Economy.CampSteps;

namespace Journeys;

public sealed class LinkingJourneys : Journey
{
    [Fact]
    public void ACodeFromOneDataFolderBringsTheAccountToAnother()
    {
        var code = World.InCamp(nick: "Ada").Play(AskForCode);
        Assert.Matches(@"^\w{4} \w{4} \w{4}$", code);

        var laptop = World.InCamp(nick: "Spare").Play(game =>
        {
            OpenLinking(game);
            game.Click("New");
            // The code is typed in lower case, so this also checks that case doesn't matter.
            game.Fill("CodeField", code.ToLowerInvariant());
            game.Shot("link-new-device");
            game.Click("Validate");
            // Both names have to be readable before the switch, as the player chooses between the
            // two accounts here.
            game.WaitUntil(() => game.Reads("Ada") && game.Reads("Spare"));
            game.Shot("link-confirm");
            game.Click("Switch");
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
        });

        // The restart shows that the new account was stored and not just held for the session. The
        // extra second gives a late popup time to appear.
        laptop.Quit().Play(game =>
        {
            game.WaitForCamp();
            game.Seconds(1);
            Assert.Equal(("Ada", false), (Session.UserCurrent.NickName, PopupSystem.DisplayingPopup));
        });
    }

    [Fact]
    public void TheAccountBroughtInInheritsNeitherTheReadMarksNorTheUpgradesOfTheOneBefore()
    {
        var ada = World.InCamp(account => account.StartingArmy().InGuild("Elms"), "Ada");
        // The code is taken before Bodkin writes to the guild, so Ada hasn't seen the two messages
        // that are counted at the end.
        var code = ada.Play(AskForCode);
        World.InCamp(account => account.StartingArmy().InGuild("Elms"), "Bodkin").Play(game =>
        {
            game.OpenChatOn("GuildTab");
            game.Say("Anyone awake?");
            game.Say("Gates shut at dusk");
        });

        World.InCamp(account => account.StartingArmy().InGuild("Oaks"), "Spare").Play(game =>
        {
            game.OpenChatOn("GuildTab");
            game.Click("Close");
            game.Tap("GoldMine1");
            game.PressPurchaseButton();
            // The time left is read before the switch, because afterwards UserCurrent is Ada and
            // the upgrade of Spare can't be reached.
            var upgrade = Session.UserCurrent.m_mines[0].BuldingTimeLeft;

            SwitchTo(game, code);

            // The camp shows an upgrade that has ended out of sight when it is entered.
            game.Seconds((float)upgrade + 1);
            game.Relogin();
            var mine = Session.UserCurrent.m_mines[0].GetName();
            // Looks once a second for three seconds, as a notice may show up a little after the
            // camp is entered.
            for (var waited = 0; waited < 3; waited++)
            {
                game.Seconds(1);
                Assert.False(game.ReadsSaid("upgrade.building.finished", ("BUILDING_NAME", mine), ("L", "1")));
            }

            Assert.Equal(1, ShownLevel("GoldMine1"));
            // Spare opened the chat of another guild on this device. If that read mark were passed
            // on to Ada, the two messages from Bodkin might not count as unread.
            game.WaitForLine("ChatButton/Unread/2");
        });
    }

    [Fact]
    public void ACodeExpiresOnTheScreen() => World.InCamp().Play(game =>
    {
        AskForCode(game);
        // AskForCode leaves the panel with the code open, so moving the clock by the full lifetime
        // makes the code run out while it is shown.
        game.Clock.Advance(TimeSpan.FromSeconds(LinkingFeature.CodeLifetime));
        game.WaitFor("settings.linkdevice.hasExpired");
        game.Click("Ok");
        game.WaitFor("UIPopupSettings");
    });

    [Fact]
    public void AWrongPlatformOrCodeIsExplainedAndThePanelComesBack()
    {
        var appleCode = World.InCamp().Play(game =>
        {
            OpenLinking(game);
            game.Click("Old");
            game.Click("Android");
            game.WaitFor("settings.linkdevice.badPlatformGP");
            game.Click("Ok");
            game.Click("Apple");
            return game.WaitFor("OldDevice/Code").Require<TextField>().Value;
        });

        World.InCamp().Play(game =>
        {
            game.AllowErrors("PARSING ERROR");
            OpenLinking(game);
            game.Click("New");
            // The first code is real but was made for Apple, and the second is no code at all, so
            // they are refused with different messages. Filling the field again in the second
            // round proves that the panel came back after the first refusal.
            foreach (var (code, message) in new[] { (appleCode, "settings.linkdevice.badPtfGP"), ("NOPE", "requesterror.617") })
            {
                game.Fill("CodeField", code);
                game.Click("Validate");
                game.WaitFor(message);
                game.Click("Ok");
            }

            game.WaitFor("CodeField");
        });
    }

    [Fact]
    public void AReplyWithoutAPasswordLeavesTheCredentialsAlone() => World.InCamp().Play(game =>
    {
        var credentials = (AuthenticationSystem.UserID, AuthenticationSystem.UserPassword);
        OpenLinking(game);
        game.Click("New");

        // The handler is called directly with a reply that has an id but no password. Taking over
        // the id alone would leave a pair that doesn't belong together.
        Scene.Find<LinkNewDeviceDisplay>()!.OnSwitchAccount(new JsonMap { ["id"] = "77" }, true);

        game.WaitFor("UIPopupRequestError");
        Assert.Equal(credentials, (AuthenticationSystem.UserID, AuthenticationSystem.UserPassword));
    });

    [Fact]
    public void TheLocalIdentityFindsTheAccountAgainAndCanBeSignedOut()
    {
        var player = World.InCamp(nick: "Ada").Play(game => game.Seconds(1)).Quit();
        // With these two files gone, preferences.json is still there to lead back to Ada. They are
        // deleted after the quit, when the game is no longer running.
        File.Delete(Path.Combine(player.DataFolder, "user.dat"));
        File.Delete(Path.Combine(player.DataFolder, "pref.dat"));

        player.Play(game =>
        {
            game.WaitForCamp();
            Assert.Equal("Ada", Session.UserCurrent.NickName);

            game.Click("Settings");
            // The toggle signs the identity out, and asking to link a device is then answered with
            // the demand to sign in.
            game.Click("SignIn/Toggle");
            game.Click("LinkDevice");
            game.WaitFor("settings.linkdevice.mustAuthGP");
            game.Click("Ok");
            game.WaitUntilGone("settings.linkdevice.mustAuthGP");
        });
    }

    [Fact]
    public void AnIdentityOfAnotherAccountOffersTheSwitch()
    {
        var ada = World.InCamp(nick: "Ada").Play(game => game.Seconds(1)).Quit();
        var other = World.Returning(nick: "Other").Quit();
        // The other player keeps its own account files but gets Ada's identity, so the two
        // disagree at the next start.
        File.Copy(
            Path.Combine(ada.DataFolder, "preferences.json"),
            Path.Combine(other.DataFolder, "preferences.json"), overwrite: true);

        other.Play(game =>
        {
            game.WaitFor("UIPopupChangeAccount");
            game.Shot("change-account", settle: 1.5f);
            game.Click("UIPopupChangeAccount/Close");
            game.WaitUntil(() => Session.UserCurrent.GameServiceChecked);

            // Closing the popup only puts the choice off: coming back to the window offers the
            // switch again.
            game.Minimise(5);
            game.Click("Switch");
            game.WaitUntil(() => Session.UserCurrent.NickName == "Ada");
        });
    }

    internal static void OpenLinking(Game game)
    {
        game.Click("Settings");
        game.Click("LinkDevice");
        game.WaitFor("UIPopupLinkDevice");
    }

    /// <summary>Brings the account of a code from another device onto this one, and plays on with it.</summary>
    internal static void SwitchTo(Game game, string code)
    {
        OpenLinking(game);
        game.Click("New");
        game.Fill("CodeField", code);
        game.Click("Validate");
        game.Click("Switch");
        // The login scene is awaited first, since the camp of the old account could otherwise pass
        // for the new one.
        game.WaitForScene(Session.LoginScene);
        game.WaitForCamp();
    }

    /// <summary>
    /// Returns the code as the field shows it, three groups of four with spaces between, and leaves
    /// the panel open.
    /// </summary>
    internal static string AskForCode(Game game)
    {
        OpenLinking(game);
        game.Shot("link-choice");
        game.Click("Old");
        game.Click("Computer");
        var field = game.WaitFor("OldDevice/Code").Require<TextField>();
        game.Shot("link-old-device");
        return field.Value;
    }
}
