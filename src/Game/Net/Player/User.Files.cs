public partial class User
{
    private const string CredentialsFile = "user.dat";
    private const string PreferencesFile = "pref.dat";

    /// <summary>The key of what the preferences keep for each account that has played here, by its id.</summary>
    private const string AccountsKey = "accounts";

    /// <summary>For each account id, its read marks and pending upgrades as the file keeps them.</summary>
    private JsonMap _accountPreferences = [];

    /// <summary>The account whose read marks and pending upgrades the record holds; none while it is not known.</summary>
    private string? _preferencesAccount;

    public static string DataPath => PathManager.PersistentDataPath + CredentialsFile;

    public static string DataPathPref => PathManager.PersistentDataPath + PreferencesFile;

    /// <summary>Signs out of the game service and, as asked, forgets the token and the credentials for good.</summary>
    public void CleanAuth(bool p_token, bool p_credentials)
    {
        if (p_token)
        {
            RequestManager.Token = null;
            SaveUserPref();
        }

        if (p_credentials)
        {
            AuthenticationSystem.UserPassword = null;
            AuthenticationSystem.UserID = null;
            SaveLocal(false);
        }

        AuthenticationSystem.IsAuthenticate = false;
    }

    /// <summary>Writes the credentials.</summary>
    /// <param name="p_saveKeychain">Means nothing here: a desktop keeps no second copy.</param>
    public void SaveLocal(bool p_saveKeychain) => Write(CredentialsFile, new JsonMap
    {
        ["id"] = AuthenticationSystem.UserID,
        ["password"] = AuthenticationSystem.UserPassword,
    });

    /// <summary>Writes the preferences. The read marks and pending upgrades are the current account's, and kept for it.</summary>
    public void SaveUserPref()
    {
        FollowAccount();
        if (_preferencesAccount is { } account)
            _accountPreferences[account] = new JsonMap(AccountPreferences().Where(entry => entry.Value is not null));
        var values = new JsonMap { ["language"] = PushManager.Language };
        foreach (var (key, value) in AccountPreferences())
            values[key] = value;
        values["tuto"] = $"{_tutorialState}";
        values["token"] = string.IsNullOrEmpty(RequestManager.Token) ? null : RequestManager.Token;
        values["lastNew"] = $"{LastNewRead}";
        values[AccountsKey] = _accountPreferences.Count > 0 ? Json.Write(_accountPreferences) : null;
        Write(PreferencesFile, values);
    }

    /// <summary>Reads both files. Whatever is missing or damaged keeps the value that it had.</summary>
    public void LoadLocal()
    {
        if (LocalFile.ReadJson(CredentialsFile, p_encrypted: true) is { } credentials)
        {
            AuthenticationSystem.UserID = credentials.GetString("id") ?? AuthenticationSystem.UserID;
            AuthenticationSystem.UserPassword = credentials.GetString("password") ?? AuthenticationSystem.UserPassword;
        }

        if (LocalFile.ReadJson(PreferencesFile, p_encrypted: true) is { } preferences)
            LoadPreferences(preferences);
    }

    private void LoadPreferences(JsonMap p_stored)
    {
        if (Enum.TryParse(p_stored.GetString("tuto"), out TutorialState state) && Enum.IsDefined(state))
            _tutorialState = DebugMode.BypassTutorial ? DebugMode.TutorialStep : state;
        PushManager.Language = p_stored.GetString("language") ?? PushManager.Language;
        RequestManager.Token = p_stored.GetString("token") ?? RequestManager.Token;
        LastNewRead = p_stored.GetLong("lastNew") ?? LastNewRead;

        // A file of an earlier version names no account: its marks and upgrades go to the first that plays.
        if (Json.Parse(p_stored.GetString(AccountsKey)) is not JsonMap accounts)
        {
            LoadAccountPreferences(p_stored);
            return;
        }

        _accountPreferences = accounts;
        _preferencesAccount = AuthenticationSystem.UserID;
        TakeAccountPreferences(_preferencesAccount);
    }

    /// <summary>Puts by what the account before kept here, and takes up what the one that now plays kept, if anything.</summary>
    private void FollowAccount()
    {
        var account = AuthenticationSystem.UserID;
        if (account is null || account == _preferencesAccount)
            return;

        // Until an account is known, the record holds what the file held for nobody in particular, which the first keeps.
        if (_preferencesAccount is not null || _accountPreferences.ContainsKey(account))
            TakeAccountPreferences(account);
        _preferencesAccount = account;
    }

    private void TakeAccountPreferences(string? p_account)
    {
        (m_chatTimestamp, m_globalChatTimestamp) = (0, 0);
        _upgradeAnimations.Clear();
        if (p_account is not null && _accountPreferences.GetMap(p_account) is { } stored)
            LoadAccountPreferences(stored);
    }

    private JsonMap AccountPreferences() => new()
    {
        ["upgrades"] = _upgradeAnimations.Count > 0
            ? Json.Write(_upgradeAnimations.Select(entry => $"{entry.Key}:{entry.Value}"))
            : null,
        ["chat"] = $"{m_chatTimestamp}",
        ["globalchat"] = $"{m_globalChatTimestamp}",
    };

    private void LoadAccountPreferences(JsonMap p_stored)
    {
        m_chatTimestamp = p_stored.GetInt("chat") ?? m_chatTimestamp;
        m_globalChatTimestamp = p_stored.GetInt("globalchat") ?? m_globalChatTimestamp;
        if (Json.Parse(p_stored.GetString("upgrades")) is not JsonList upgrades)
            return;
        _upgradeAnimations.Clear();
        foreach (var upgrade in upgrades)
        {
            if ($"{upgrade}".Split(':') is [var name, var text] && int.TryParse(text, out var end))
                _upgradeAnimations[name] = end;
        }
    }

    private static void Write(string p_file, JsonMap p_values) =>
        LocalFile.WriteJson(p_file, new JsonMap(p_values.Where(entry => entry.Value is not null)), p_encrypted: true);
}
