/*
 * Works through the Settings popup: switches and language, the nickname, and the buttons for help
 * and chat. Results are checked where they have to hold, on the screen, in the session, on the
 * server and after a restart or a new login. The nickname can be changed once, so the journey for
 * it tries the refused names first and the accepted one last.
 */
using Korvel.Server.Accounts;

namespace Journeys;

public sealed class SettingsJourneys : Journey
{
    [Fact]
    public void SwitchesHoldAfterARestartAndFrenchRestartsTheGameInFrench()
    {
        var player = World.InCamp().Play(game =>
        {
            game.Click("Settings");
            game.Click("Music/Toggle");
            game.Shot("settings");
            Assert.False(game.Sees("Help") || game.Sees("Discord"));

            game.Click("Credits");
            game.Shot("settings-credits");
            game.Click("UIPopupCredits/Close");
            game.Click("UIPopupSettings/Language");
            game.Shot("settings-language");
            // Picks whichever of the two languages is not in use, so the journey works on a device
            // in either. The choice sends the game back through the login scene.
            game.Click(LanguageManager.LanguageName == "French" ? "UIPopupLanguage/English" : "UIPopupLanguage/French");
            game.WaitForScene(Session.LoginScene);
            game.WaitForCamp();
        });

        player.Quit().Play(game =>
        {
            game.WaitForCamp();
            game.Click("Settings");
            game.Shot("settings-other-language");

            Assert.NotEqual(DeviceLanguage.Current, LanguageManager.CurrentLanguage);
            Assert.Equal(LanguageManager.GetStringForKey("common.off"), game.TextOf("Music/State"));
            // Music alone was switched off, so effects have to be unmuted still. This tells a
            // stored switch from one that silences everything.
            Assert.Equal((true, false), (Mixer.IsMuted(SoundBus.Music), Mixer.IsMuted(SoundBus.Effects)));
        });
    }

    [Fact]
    public void TheNicknameChangesOnceAndARefusalPutsTheOldOneBack()
    {
        // These accounts have to exist before Ada asks for their names, or the server would have
        // no reason to refuse them.
        World.NewAccount(nick: "Taken");
        World.NewAccount(nick: "Tam Hollis");
        World.InCamp(nick: "Ada").Play(game =>
        {
            game.AllowErrors("PARSING ERROR");
            game.Click("Settings");
            // Taken as it is, taken with a no-break space that looks like the space, and unfit with a space that shows nothing.
            foreach (var (name, refusal, shot) in new[]
            {
                ("Taken", "requesterror.652", null),
                ("Tam\u00A0Hollis", "requesterror.652", "settings-name-look-alike"),
                ("Tak\u200Ben", "requesterror.651", "settings-name-invisible"),
            })
            {
                game.Fill("NameField", name);
                if (shot is not null)
                    game.Shot(shot + "-typed");
                game.Click("ConfirmName");
                game.Click("UIPopupConfirm/Buttons/common.confirm");
                game.WaitFor(refusal);
                if (shot is not null)
                    game.Shot(shot);
                game.Click("UIPopupRequestError/Buttons");
                // The session and the text in the popup are checked apart, as either could keep
                // the refused name. The error popup has to be closed before Settings can be read
                // again.
                Assert.Equal("Ada", Session.UserCurrent.NickName);
                game.WaitFor("UIPopupSettings");
                Assert.Equal("Ada", game.TextOf("UIPopupSettings/Nickname"));
            }

            // Three refusals leave the name on the server as it was, and the rename below shows
            // that they don't use up the one change.
            Assert.Equal("Ada", game.OnServer(Account.Of).Nick);

            game.WaitFor("UIPopupSettings");
            Assert.True(game.Sees("settings.nickname.hint"));
            // The name is sent with a space at either end and has to arrive as "Grace", both on
            // the screen and on the server.
            game.Rename(" Grace ");
            game.WaitUntil(() => game.TextOf("UIPopupSettings/Nickname") == "Grace");
            Assert.Equal("Grace", game.OnServer(Account.Of).Nick);
            Assert.False(game.Sees("settings.nickname.hint"));
            game.Shot("settings-renamed");
            game.Click("UIPopupSettings/Close");
            Assert.Equal("Grace", game.TextOf("PlayerBar/Nickname"));
            game.OpenProfileInTheStandings("Grace", -20);
            Assert.Equal("Grace", game.TextOf("Sheet/Nickname"));
            game.Click("CloseProfile");
            game.Hit(Key.Escape);

            game.Click("Settings");
            // Clicking the field is enough for the refusal, before a name is typed. It is tried
            // again after a new login, so the used-up change has to be known beyond the session.
            game.Click("NameField");
            game.WaitFor("requesterror.650");
            game.Click("UIPopupRequestError/Buttons");
            game.Relogin();
            game.Click("Settings");
            game.Click("NameField");
            game.WaitFor("requesterror.650");
        });
    }

    [Fact]
    public void AddressesThatAreSetGetTheirButtons() => World.InCamp(nick: "Ada L").Play(game =>
    {
        // The addresses are set before Settings is opened. Without them neither button is there,
        // as the first journey checks.
        Device.Provide(new ServiceSettings { SupportMail = "help@example.org", Discord = "https://example.org/chat" });
        game.Click("Settings");
        game.Click("Help");
        game.Click("Discord");

        // The space in the nickname has to be escaped as %20. AbsoluteUri keeps the escape, so the
        // pattern can look for it.
        Assert.Matches(@"^mailto:help@example.org\?subject=.+&body=.+Ada%20L", game.OpenedAddresses[0].AbsoluteUri);
        Assert.Equal("https://example.org/chat", game.OpenedAddresses[1].AbsoluteUri);
    });
}
