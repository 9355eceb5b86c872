/*
 * Presents a battle target in one of two settings: a marker that is handed its battle through
 * SetBattle, or a battle screen that fills itself from the session when it starts. SetBattle
 * stores the target and then refreshes picture, unlock, crests and flags, each of which can also
 * be refreshed alone. The crests and flags depend on the session's state and current battle, not
 * on the stored target. During a battle, a notification about the winning side swaps the crests
 * for their broken versions. Widgets that aren't wired are skipped, which lets one component serve
 * both settings.
 */
using MarchFoldsDailyMission;

/// <summary>Shows a target: as a marker on the world map, or as the names and crests of a battle's two sides.</summary>
public class BattleDisplay : Component
{
    public const string ChangeWinningSide = "ChangeWinningSide";

    private const float MissionPointDelay = 0.25f;
    private const float MissionPointSpread = 10;
    private const float CampaignScale = 1.3f;

    /// <summary>
    /// Chooses the battle-screen setting: OnStarted then fills the component from the session. A
    /// marker leaves it off and waits for SetBattle.
    /// </summary>
    [Wired] private bool m_useCurrent;
    [Wired] private Image? m_battleTypeIcon;
    [Wired] private Image? m_battleTeamIcon;
    [Wired] private Image? m_image;
    [Wired] private Widget? m_imageTransform;
    [Wired] private Sprite? m_imagePlayer;
    [Wired] private Sprite? m_imageCampaign;
    [Wired] private Sprite? m_imageBossBattle;
    [Wired] private Sprite? m_imageBossBattleHidden;
    [Wired] private Sprite? m_imagePVE;
    [Wired] private Text? m_name;
    [Wired] private Text? m_opponentName;
    [Wired] private Text? m_mapName;
    [Wired] private Image? m_activePlayerIcon;
    [Wired] private Image? m_passivePlayerIcon;
    [Wired] private Sprite? m_spritePlayer;
    [Wired] private Sprite? m_spritePVE;
    [Wired] private Sprite? m_spritePVP;
    [Wired] private Sprite? m_spritePlayer_broken;
    [Wired] private Sprite? m_spritePVE_broken;
    [Wired] private Sprite? m_spritePVP_broken;
    [Wired] private Template? m_raidSuccessEffect;
    [Wired] private Animator? m_animator;
    [Wired] private SceneObject? m_unlock;
    [Wired] private Image? m_unlockImage;

    private IBattle? _battle;
    private bool _aboveCloud;

    /// <summary>
    /// Follows the session's current battle. With none, the type matches neither case and the PVP
    /// flag is used.
    /// </summary>
    private static Sprite? TeamFlag => SpriteCollection.Get(
        Session.BattleCurrent?.GetBattleType() is BattleType.ConquestPVE or BattleType.Campaign
            ? "teamflag.skull"
            : "teamflag.pvp");

    /// <summary>
    /// Without a battle the names and the picture stay as they were, while the unlock is hidden and
    /// the crests and flags are still refreshed. If a target is marked both new and old, new wins
    /// and no mission points are thrown.
    /// </summary>
    public void SetBattle(IBattle? p_battle, bool p_aboveClouds, bool p_isNew, bool p_isOld)
    {
        (_battle, _aboveCloud) = (p_battle, p_aboveClouds);
        if (p_battle != null)
        {
            m_name?.Value = p_aboveClouds || p_isOld ? "" : p_battle.GetName();
            m_opponentName?.Value = p_battle.GetOpponentName();
            m_mapName?.Value = p_battle.GetMapName();
            UpdatePicture(p_battle);
            if (p_isNew)
            {
                Animate("Appear_new");
            }
            else if (p_isOld)
            {
                Animate("Disappear_old");
                ThrowMissionPoints();
            }
        }

        UpdateUnlock();
        UpdatePlayerIcon(false, false);
        UpdateBattleIcon();
        UpdateTeamIcon();
    }

    public void Animate(string p_state)
    {
        m_animator?.Enabled = true;
        m_animator?.Play(p_state, fromStart: true);
    }

    public void UpdateUnlock()
    {
        // The stage being confirmed shows no unlock on its marker. As this is read only here, the
        // method has to be called again when the stage to confirm changes.
        var picture = _battle is CampaignStage stage && stage != WorldMapPopup.BattleToConfirm ? UnlockPicture(stage) : null;
        m_unlock?.SetActive(picture != null);
        m_unlockImage?.Sprite = picture;
    }

    /// <summary>
    /// Crests are chosen per side. The player stands on the passive side when watching a replay or
    /// when editing or playing the passive side, but not in practice, and on the active side only
    /// while attacking. A side that isn't the player's gets the opponent's crest.
    /// </summary>
    public void UpdatePlayerIcon(bool p_activeIsBroken, bool p_passiveIsBroken)
    {
        var playerDefends = !Session.Practice
            && Session.State is UserState.WatchingReplay or UserState.EditingPassive or UserState.PlayingPassive;
        m_passivePlayerIcon?.Sprite = Crest(playerDefends, p_passiveIsBroken);
        m_activePlayerIcon?.Sprite = Crest(Session.State == UserState.PlayingActive, p_activeIsBroken);
    }

    public void UpdateBattleIcon() => m_battleTypeIcon?.Sprite = TeamFlag;

    public void UpdateTeamIcon() => m_battleTeamIcon?.Sprite = TeamFlag;

    /// <summary>Breaks the crest of the side that is losing, which on a tie is the attacker.</summary>
    public void BreakIcon(Korvel.Notification p_notification)
    {
        // With 2 objectives against 1 the passive crest breaks; with 1 against 1 the active one
        // does.
        var attackerLeads =
            Objective.NbObjective(ObjectiveOwner.PlayerActive) > Objective.NbObjective(ObjectiveOwner.PlayerPassive);
        UpdatePlayerIcon(!attackerLeads, attackerLeads);
    }

    public void DisableAnimator() => m_animator?.Enabled = false;

    /// <summary>Destroys the whole marker.</summary>
    public new void Remove() => Object.Destroy();

    protected override void OnStarted()
    {
        NotificationCenter.AddObserver(ChangeWinningSide, BreakIcon);
        if (m_useCurrent)
        {
            // Written before SetBattle, which replaces it with the battle's own map name if there
            // is a battle. In practice, or without an opposing army, the session's map name stays.
            m_mapName?.Value = LanguageManager.GetStringForKey(Session.MapCurrent?.m_nameKey);
            SetBattle(
                Session.OpponentArmyCurrent != null && !Session.Practice ? Session.BattleCurrent : null, false, false, false);
        }
    }

    /// <summary>
    /// Pairs with the registration in OnStarted; without it the notification would still reach a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroyed() => NotificationCenter.RemoveObserver(ChangeWinningSide, BreakIcon);

    private Sprite? Crest(bool p_player, bool p_broken) =>
        p_player ? (p_broken ? m_spritePlayer_broken : m_spritePlayer)
        : Session.BattleIsPVP ? (p_broken ? m_spritePVP_broken : m_spritePVP)
        : (p_broken ? m_spritePVE_broken : m_spritePVE);

    private void UpdatePicture(IBattle p_battle)
    {
        var stage = p_battle as CampaignStage;
        m_imageTransform?.Offset = new Vector2(stage == null ? 0 : 7, 12);
        m_imageTransform?.Object.LocalScale = new Vector3(stage == null ? 1 : CampaignScale);
        // Below the clouds the picture is always on. Above them, additional campaign stages and
        // stages that unlock a hero hide it. A target that isn't a stage doesn't match the pattern
        // and stays visible.
        m_image?.Enabled = !_aboveCloud || stage is not ({ m_isAdditionalCampaign: true } or { Data.m_unlockHero: not null });
        m_image?.Sprite = stage != null ? StagePicture(stage)
            : p_battle.GetBattleType() is BattleType.RaidPVP or BattleType.RaidPVE ? m_imagePlayer
            : m_imagePVE;
    }

    /// <summary>
    /// A hidden picture, where the stage has one, takes precedence above the clouds. Otherwise a
    /// stage without a masterlock level is an ordinary one, and a boss is shown openly only while
    /// it is the current stage.
    /// </summary>
    private Sprite? StagePicture(CampaignStage p_stage) =>
        _aboveCloud && StageUnlock.HiddenPicture(p_stage) is { } hidden ? hidden
        : p_stage.m_masterlockLevel <= 0 ? m_imageCampaign
        : p_stage == Session.CampaignCurrent ? m_imageBossBattle
        : m_imageBossBattleHidden;

    /// <summary>
    /// The order of the arms is the rule. Above the clouds only a hero shop is revealed, and only
    /// on a stage that unlocks neither a hero nor a turtle; the arm in the middle cuts off
    /// everything after it. Below the clouds, turtle comes before troop and troop before building.
    /// A stage without data can still show a pending building.
    /// </summary>
    private Sprite? UnlockPicture(CampaignStage p_stage) => p_stage.Data switch
    {
        { m_unlockHero: { } hero } => _aboveCloud ? null : hero.m_iconHead,
        { m_unlockHeroShop: true, m_unlockTurtle: false } => GlobalDataManager.Data.m_heroShopIcon,
        _ when _aboveCloud => null,
        { m_unlockTurtle: true } => GlobalDataManager.Data.m_turtleIcon,
        { m_unlockUnit: { } troop } => troop.ImageFull,
        _ => StageUnlock.PendingBuilding(p_stage) is { } building ? StageUnlock.BuildingPicture(building) : null,
    };

    private void ThrowMissionPoints()
    {
        var count = DailyMissionStatusDisplay.m_missionPointAnimated;
        // The counter is shared, so it is emptied as soon as it is read; otherwise the next old
        // marker would throw the same points again.
        DailyMissionStatusDisplay.m_missionPointAnimated = 0;
        for (var point = 0; point < count; point++)
        {
            // The random factor runs from -1 up to 1 and the spread grows with the count: a single
            // point flies straight at 0 degrees, while 3 points each get an angle between -20 and
            // 20.
            var angle = (Chance.Cosmetic.NextSingle() * 2 - 1) * MissionPointSpread * (count - 1);
            // Starts the effects one after another, at 0, 0.25 and 0.5 seconds for 3 points. They
            // are placed under the marker's parent rather than under the marker, which is playing
            // its own disappearance.
            CallLater(() => m_raidSuccessEffect?.Instantiate(Object.Parent).LocalAngles = new Vector3(0, 0, angle),
                point * MissionPointDelay);
        }
    }
}
