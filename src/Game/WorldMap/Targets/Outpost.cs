/// <summary>A map that one side holds in the current league, with the mine that produces for its holder.</summary>
public class Outpost : IBattle
{
    private readonly string? _ownerName;
    private readonly int _shieldRetry;
    private readonly int _shieldPostConquest;
    private readonly BattleReward? _reward;
    private readonly Price? _battleTax;

    public Outpost(
        string p_outpostNameKey, bool p_ownedByMe, string? p_ownerName, string? p_attackedBy, int p_protectedUntil,
        int p_cannotAttackUntil, int p_lastCapture, int p_lastHarvestAt, Price? p_battleTax, bool p_permanent)
    {
        Data = GlobalDataManager.Data.m_outposts.Find(data => data.m_mapNameKey == p_outpostNameKey);
        _ownerName = p_ownerName;
        AttackedBy = p_attackedBy;
        _shieldRetry = p_cannotAttackUntil;
        _shieldPostConquest = p_protectedUntil;
        _battleTax = p_battleTax;
        LastCapture = p_lastCapture;
        Permanent = p_permanent;

        // Before the owner is known, so that a retry delay counts as a rising shield whoever holds the outpost.
        if (StagesContainer.Outposts.Find(outpost => outpost.Data?.m_mapNameKey == p_outpostNameKey) is { } previous)
        {
            p_lastHarvestAt = Math.Max(p_lastHarvestAt, previous.Mine?.LastHarvest ?? p_lastHarvestAt);
            ShieldAnimation = Shield > 0 && previous.Shield <= 0;
            LeaguePointAnimation =
                p_ownedByMe && (previous.LeaguePointAnimation || previous.Owner != OutpostOwner.Me) && Shield > 0;
        }

        Owner = p_ownedByMe ? OutpostOwner.Me : p_ownerName != null ? OutpostOwner.OtherPlayer : OutpostOwner.Skulls;
        if (Data == null)
        {
            Log.Error($"outpost {p_outpostNameKey} not found");
            return;
        }

        if (Session.UserCurrent.TutoState != TutorialState.Done)
        {
            _reward = BattleReward.ForTutorial();
        }

        var league = Session.LeagueCurrent?.Data ?? LeagueContent.FirstLeague;
        Mine = Data.GetMine(league?.m_name ?? "", p_lastHarvestAt, p_outpostNameKey);
    }

    /// <summary>The display name of the computer side.</summary>
    public static string SkullsName => LanguageManager.GetStringForKey("outpost.skulls");

    /// <summary>The catalogue record; null for a name key the catalogue lacks.</summary>
    public OutpostData? Data { get; }

    public Mine? Mine { get; }

    public OutpostOwner Owner { get; }

    /// <summary>The player attacking it right now, if any.</summary>
    public string? AttackedBy { get; }

    public int LastCapture { get; }

    public bool Permanent { get; }

    /// <summary>The shield came up since the last league reply; the map marker clears this when it has shown it.</summary>
    public bool ShieldAnimation { get; set; }

    /// <summary>The player has just taken it; the map marker clears this when it has sent off the points.</summary>
    public bool LeaguePointAnimation { get; set; }

    /// <summary>The computer plan that defends the outpost while the Skulls hold it.</summary>
    public PVEStageData? PVEData { get; set; }

    public bool UnderAttack => !string.IsNullOrEmpty(AttackedBy);

    public double ShieldRetry => _shieldRetry;

    public double ShieldPostConquest => _shieldPostConquest;

    /// <summary>Seconds of protection left. The holder is not told about the attackers' retry delay.</summary>
    public double Shield
    {
        get
        {
            int until = Owner == OutpostOwner.Me ? _shieldPostConquest : Math.Max(_shieldPostConquest, _shieldRetry);
            return Math.Max(0, until - Utils.TimestampDouble(true));
        }
    }

    public bool CanAttack => Math.Max(_shieldPostConquest, _shieldRetry) <= Utils.Timestamp(true) && !UnderAttack;

    public string OwnerName => Owner switch
    {
        OutpostOwner.OtherPlayer => _ownerName!,
        OutpostOwner.Me when !string.IsNullOrEmpty(Session.UserCurrent.NickName) => Session.UserCurrent.NickName,
        OutpostOwner.Me => LanguageManager.GetStringForKey("outpost.yourmine"),
        _ => SkullsName,
    };

    public int LocationIndex => Data?.m_location ?? -1;

    public Price? GetBattleTax() => _battleTax;

    public BattleType GetBattleType() => Owner == OutpostOwner.Skulls ? BattleType.ConquestPVE : BattleType.ConquestPVP;

    public BattleReward? GetReward() => _reward;

    public string GetName() => Owner == OutpostOwner.Me ? GetMapName() : OwnerName;

    public string GetOpponentName() => OwnerName;

    public string GetMapName() => Data?.m_mapNameKey ?? "";

    public void SetName(string p_name)
    {
    }
}
