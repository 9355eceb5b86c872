/*
 * Saves and reloads preferences to check that chat marks and upgrade marks stay with their own
 * account. The current account lives in the static AuthenticationSystem.UserID, which Loaded sets
 * before it reads and which a test may change before it saves. Rereading with a new User shows
 * what reached the disk.
 */
using Korvel.Rules.Protocol;

/// <summary>What the preferences file keeps for the account that plays, and for none other.</summary>
public sealed class PreferencesTests : GameTest
{
    public PreferencesTests()
    {
        Device.Provide(Deployment.Create("http://localhost"));
        // Both files outlast a test, so marks saved by one would otherwise turn up in the next.
        File.Delete(PathManager.PersistentDataPath + "user.dat");
        File.Delete(PathManager.PersistentDataPath + "pref.dat");
        (AuthenticationSystem.UserID, RequestManager.Token) = (null, null);
    }

    [Fact]
    public void AFileOfTheVersionBeforeIsTheFirstAccountsAndEachAccountKeepsItsOwn()
    {
        // The flat layout names no account, so its values go to the first one that loads and
        // saves.
        LocalFile.WriteJson("pref.dat", new JsonMap
        {
            ["upgrades"] = """["goldmine1:100"]""",
            ["chat"] = "500",
            ["globalchat"] = "600",
            ["tuto"] = "Done",
            ["token"] = "t1",
            ["lastNew"] = "7",
        }, p_encrypted: true);

        var ada = Loaded("1");
        Assert.Equal((500, 600, true, TutorialState.Done, 7L, "t1"), Described(ada));
        // Account 1 claims the flat values by saving before account 2 loads.
        ada.SaveUserPref();

        var bob = Loaded("2");
        Assert.Equal((0, 0, false), Marks(bob));
        bob.m_chatTimestamp = 900;
        bob.SaveUserPref();

        Assert.Equal((500, 600, true), Marks(Loaded("1")));
        Assert.Equal((900, 0, false), Marks(Loaded("2")));
    }

    [Fact]
    public void ALoginToAnotherAccountPutsByTheMarksOfTheOneBefore()
    {
        var ada = Loaded("1");
        ada.m_chatTimestamp = ada.m_globalChatTimestamp = 500;
        ada.SaveUserPref();

        // The record was read for the stored account, and the login brought another.
        var record = Loaded("1");
        // The save notices that the account changed since the load: the 500s stay with account 1,
        // and the record takes on account 2's empty marks.
        AuthenticationSystem.UserID = "2";
        record.SaveUserPref();
        Assert.Equal((0, 0, false), Marks(record));

        Assert.Equal((500, 500, false), Marks(Loaded("1")));
    }

    [Fact]
    public void MarksReadBeforeTheAccountIsKnownAreThoseItKeptHere()
    {
        Loaded("1").SaveUserPref();
        var ada = Loaded("1");
        ada.m_chatTimestamp = 500;
        ada.SaveUserPref();

        // Signed out: the account is known again only once the login has answered.
        var record = Loaded(null);
        Assert.Equal((0, 0, false), Marks(record));
        AuthenticationSystem.UserID = "1";
        // The zeros read while signed out must not overwrite the stored 500; saving brings it into
        // the record instead.
        record.SaveUserPref();
        Assert.Equal((500, 0, false), Marks(record));
    }

    /// <summary>
    /// Leaves the static account set after it returns, so a later SaveUserPref acts for it. Null
    /// means signed out.
    /// </summary>
    private static User Loaded(string? p_account)
    {
        AuthenticationSystem.UserID = p_account;
        var user = new User();
        user.LoadLocal();
        return user;
    }

    private static (int, int, bool) Marks(User p_user) =>
        (p_user.m_chatTimestamp, p_user.m_globalChatTimestamp, p_user.ShouldTriggerAnimationUpgrade("goldmine1"));

    /// <summary>
    /// The token is read from the static RequestManager, because loading puts it there and not on
    /// the user.
    /// </summary>
    private static (int, int, bool, TutorialState, long, string?) Described(User p_user) =>
        (p_user.m_chatTimestamp, p_user.m_globalChatTimestamp, p_user.ShouldTriggerAnimationUpgrade("goldmine1"),
            p_user.TutoState, p_user.LastNewRead, RequestManager.Token);
}
