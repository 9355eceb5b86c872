/// <summary>The record of the player: what they own, what they have unlocked, and how far they have come.</summary>
public partial class User
{
    /// <summary>The feature that lets two unit upgrades run at once.</summary>
    public const string FeatureSecondTrainingUnit = "second_training_unit";

    /// <summary>The deploy slots whose transport is built.</summary>
    public readonly List<int> m_turtlesBuilt = [];

    /// <summary>The outpost maps whose replays have been fetched.</summary>
    public readonly List<Map> m_replayFlags = [];

    public readonly List<UnitData> m_unlockedUnits = [];
    public readonly List<Camp> m_camps = [];
    public readonly List<Storage> m_storages = [new(CurrencyType.Freemium1, 0, 1, -1)];
    public readonly List<Mine> m_mines = [new(CurrencyType.Freemium1, 0, 1, -1, 0, null)];

    /// <summary>What was bought in the item shop.</summary>
    public readonly List<string> m_features = [];

    public readonly List<string> m_tutorialCompleted = [];

    /// <summary>The computer stages whose unlocks the game has granted since the record was last read.</summary>
    public readonly HashSet<string> m_stagesWon = [];

    /// <summary>The account has just been made; the world map reads this once.</summary>
    public bool m_postTuto;

    /// <summary>
    /// Defences newer than the last one seen have arrived and wait for the report: all those after
    /// <see cref="m_replayNewFilter"/>, which stays where it was as more arrive until the report is shown.
    /// </summary>
    public bool m_replayNew;

    public int m_replayNewFilter;

    /// <summary>The date of the newest defence received.</summary>
    public int m_replayTimestampLastReceived;

    /// <summary>When each chat was last seen, by the server's clock.</summary>
    public int m_chatTimestamp;

    public int m_globalChatTimestamp;
    public string? m_globalChatChannel;

    private TutorialState _tutorialState = TutorialState.Undefined;
    private int _nbTurtleUnlocked;

    public bool GameServiceChecked { get; set; }

    public string? NickName { get; set; }

    public bool CanEditNickName { get; set; }

    public bool ShouldOpenTent { get; set; }

    public bool ShouldOpenForge { get; set; }

    public bool TutorialDone => TutoState == TutorialState.Done;

    public LoginStatus LoginState { get; set; }

    public BankAccount Bank { get; set; } = new();

    public Guild? Guild { get; set; }

    public Guild.GuildPermissionRank GuildPermissionRank { get; set; }

    public List<string> OptionsUnlocked { get; set; } = [];

    /// <summary>A kind of building is named once for each that the player may own.</summary>
    public List<string> BuildingsUnlocked { get; set; } = [];

    public Roster UnitRoster { get; set; } = new();

    public Army ActiveArmy { get; set; } = new("");

    /// <summary>The publication time of the newest news item read.</summary>
    public long LastNewRead { get; set; }

    /// <summary>Upgrades that ask for a higher level stay locked.</summary>
    public int MasterLockLevel { get; set; } = 3;

    public int Trophies { get; set; }

    /// <summary>How many squads the player may field.</summary>
    public int NbTurtleUnlocked
    {
        get => Math.Clamp(_nbTurtleUnlocked, 1, GlobalDataManager.Data.m_maxNbSquad);
        set => _nbTurtleUnlocked = value;
    }

    public TutorialState TutoState
    {
        get => _tutorialState;
        set
        {
            if (value == _tutorialState)
                return;
            _tutorialState = value;
            SaveUserPref();
            Tutorial.UpdateTutorialData();
            NotificationSystem.Publish(new TutorialStateUpdateEvent());
        }
    }

    public bool HasActiveArmy => ActiveArmy.m_squads.Count > 0;

    public TeamPlayer Team =>
        Session.State is UserState.EditingActive or UserState.PlayingActive ? TeamPlayer.Active : TeamPlayer.Passive;

    public bool TutoShopFirst =>
        ShopTutorialIsDue("hero_shop_first_purchase", CampaignStage.CampaignStageUnlockingFirstHeroShop());

    public bool TutoShopSecond =>
        ShopTutorialIsDue("hero_shop_second_purchase", CampaignStage.CampaignStageUnlockingSecondHeroShop());

    public bool TutoShop => TutoShopSecond || TutoShopFirst;

    public bool CanAccessGuildSettings => Guild is not null && HasGuildPermissions(Guild.GuildPermissions.Settings);

    /// <summary>True when the kind was locked until now.</summary>
    public bool UnlockUnit(Archetype? p_character)
    {
        if (p_character is null || m_unlockedUnits.Contains(p_character.GetDefinition()))
            return false;
        m_unlockedUnits.Add(p_character.GetDefinition());
        return true;
    }

    /// <summary>Whether the player may own the building of that kind and place, counted from 0.</summary>
    public bool BuildingIsUnlocked(string p_name, int p_index) =>
        Math.Max(0, p_index) < BuildingsUnlocked.Count(entry => entry.Contains(p_name, StringComparison.OrdinalIgnoreCase));

    /// <param name="p_replaceUnits">The kinds of unit that the list leaves out are locked again.</param>
    public void ParseUnlocks(JsonMap p_dic, bool p_replaceUnits = false)
    {
        IEnumerable<string> Texts(string p_key) =>
            p_dic.Get(p_key) is null ? [] : p_dic.RequireList(p_key).Select(name => $"{name}");

        OptionsUnlocked.Clear();
        if (p_replaceUnits && p_dic.ContainsKey("units"))
            m_unlockedUnits.Clear();
        foreach (var key in Texts("units"))
            UnlockUnit(ActiveContext.GetArchetypeSt(key));
        if (p_dic.ContainsKey("turtles"))
            NbTurtleUnlocked = p_dic.RequireInt("turtles");
        OptionsUnlocked.AddRange(Texts("features"));
        if (p_dic.ContainsKey("buildings"))
            BuildingsUnlocked = [.. Texts("buildings")];
    }

    public bool HasGuildPermissions(Guild.GuildPermissions p_permissions) =>
        ((Guild.GuildPermissions)GuildPermissionRank).HasFlag(p_permissions);

    /// <summary>Nobody acts on a higher rank or on themselves, and nobody promotes an equal.</summary>
    public bool CanManageMember(Guild.Member p_member, Guild.GuildPermissions p_permissions)
    {
        var outranked = p_permissions.HasFlag(Guild.GuildPermissions.Promote)
            ? p_member.PermissionRank < GuildPermissionRank
            : p_member.PermissionRank <= GuildPermissionRank;
        return outranked && !p_member.IsUser && HasGuildPermissions(p_permissions) && p_member.CanBeAffectedBy(p_permissions);
    }

    private bool ShopTutorialIsDue(string p_tutorial, CampaignStage? p_unlockingStage) =>
        !m_tutorialCompleted.Contains(p_tutorial) && Session.CampaignCurrent?.m_ordering > p_unlockingStage?.m_ordering;
}
