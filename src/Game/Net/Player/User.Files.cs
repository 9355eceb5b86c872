public partial class User
{
    private const string CredentialsFile = "user.dat";
    private const string PreferencesFile = "pref.dat";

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

    public void SaveUserPref() => Write(PreferencesFile, new JsonMap
    {
        ["language"] = PushManager.Language,
        ["upgrades"] = _upgradeAnimations.Count > 0
            ? Json.Write(_upgradeAnimations.Select(entry => $"{entry.Key}:{entry.Value}"))
            : null,
        ["chat"] = $"{m_chatTimestamp}",
        ["globalchat"] = $"{m_globalChatTimestamp}",
        ["tuto"] = $"{_tutorialState}",
        ["token"] = string.IsNullOrEmpty(RequestManager.Token) ? null : RequestManager.Token,
        ["lastNew"] = $"{LastNewRead}",
    });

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
        m_chatTimestamp = p_stored.GetInt("chat") ?? m_chatTimestamp;
        m_globalChatTimestamp = p_stored.GetInt("globalchat") ?? m_globalChatTimestamp;
        RequestManager.Token = p_stored.GetString("token") ?? RequestManager.Token;
        LastNewRead = p_stored.GetLong("lastNew") ?? LastNewRead;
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
