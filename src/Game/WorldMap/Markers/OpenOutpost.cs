/// <summary>An outpost's marker: who holds it, its shield, an attack under way, and the harvest of the player's own.</summary>
public class OpenOutpost : Component
{
    private const int PopupOffset = 30;
    private const float PermanentScale = 1.2f;
    private const float PermanentTitleHeight = -5;

    /// <summary>A marker is made as the map opens, before it has its place on the screen.</summary>
    private const float LeaguePointDelay = 1;

    private static readonly Color FullBank = new(1, 0, 0);

    [Wired] private Text m_title = null!;
    [Wired] private Image m_image = null!;
    [Wired] private Image m_icon = null!;
    [Wired] private Sprite m_iconPerma = null!;
    [Wired] private Sprite m_iconShared = null!;
    [Wired] private Sprite m_aboveCloudsSprite = null!;
    [Wired] private SceneObject m_harvestButton = null!;
    [Wired] private Image m_harvestBackgroundImage = null!;
    [Wired] private Image m_harvestIcon = null!;
    [Wired] private Text m_shieldText = null!;
    [Wired] private Image m_shieldImage = null!;
    [Wired] private Sprite m_shieldPlayer = null!;
    [Wired] private Sprite m_shieldPVE = null!;
    [Wired] private Sprite m_shieldPVP = null!;
    [Wired] private SceneObject m_underAttack = null!;
    [Wired] private Text m_underAttackText = null!;
    [Wired] private Image m_underAttackImage = null!;
    [Wired] private Sprite m_underAttackPlayer = null!;
    [Wired] private Sprite m_underAttackPVE = null!;
    [Wired] private Sprite m_underAttackPVP = null!;
    [Wired] private Animator m_animator = null!;

    /// <summary>The standing of the rival who holds it.</summary>
    [Wired] private LeagueEntryDisplay m_holder = null!;

    private Map? _map;
    private Outpost? _outpost;
    /// <summary>
    /// Starts at the largest value so that the first countdown passes the comparison in
    /// UpdateCountdown and is written.
    /// </summary>
    private double _lastShield = double.MaxValue;
    private bool _lockedByCampaign;

    /// <summary>
    /// A marker without an outpost is treated as held by the skulls, so it never counts as the
    /// player's own.
    /// </summary>
    private OutpostOwner Owner => _outpost?.Owner ?? OutpostOwner.Skulls;

    /// <summary>
    /// Looks the outpost up by its map. If there is none, UpdateDisplay returns at once and the
    /// marker keeps the look it was made with.
    /// </summary>
    public void SetMap(Map? p_map)
    {
        _map = p_map;
        _outpost = StagesContainer.Outposts.Find(outpost => outpost.Data != null && outpost.Data.m_map == p_map);
        UpdateDisplay();
        if (_outpost?.Mine is { } mine)
        {
            m_harvestIcon.Sprite = Money.Icon(mine.m_type);
        }
    }

    /// <summary>
    /// Puts the marker above the clouds. The icon and the hidden title are set here directly
    /// because UpdateDisplay does nothing without an outpost; with one, it also drops the shield
    /// and the attack notice.
    /// </summary>
    public void SetLockedByCampaign()
    {
        _lockedByCampaign = true;
        m_icon.Sprite = m_aboveCloudsSprite;
        m_image.Enabled = m_title.Enabled = false;
        UpdateDisplay();
    }

    /// <summary>
    /// One press has three outcomes: the player's own outpost is harvested if its mine allows it,
    /// and otherwise opens its popup; any other outpost opens the battle confirmation, in the
    /// listed tutorial steps only. A popup that is already open is closed first in every case.
    /// </summary>
    public void Open()
    {
        WorldMapPopup.ClosePoiPopup();
        if (_outpost is { Owner: OutpostOwner.Me, Mine.CanHarvest: true })
        {
            Harvest();
        }
        else if (_outpost is { Owner: OutpostOwner.Me })
        {
            WorldMapPopup.OpenConfirmOutpost(Object, _outpost, PopupOffset);
        }
        else if (_outpost != null
            && Session.UserCurrent.TutoState is TutorialState.Step03_Worldmap or TutorialState.Step04_ActiveCapture
            or TutorialState.Done)
        {
            // A locked marker passes true whatever the outpost says about being attackable.
            WorldMapPopup.OpenConfirmBattle(
                Object, _outpost.GetMapName(), _outpost, PopupOffset, _outpost.CanAttack || _lockedByCampaign);
        }
    }

    public void OpenShieldInfo()
    {
        if (_outpost != null)
        {
            WorldMapPopup.OpenShieldInfo(Object, PopupOffset, _outpost);
        }
    }

    public void Harvest()
    {
        if (_outpost?.Mine is not { } mine)
        {
            return;
        }

        // Open tests this before calling, so the refusal is for calls that come from elsewhere. It
        // reports the failure and leaves the mine untouched.
        if (!mine.CanHarvest)
        {
            NotificationSystem.Publish(new MineHarvestFailedEvent(_map?.m_nameKey, mine.m_type));
            Tutorial.DisplayError("camp.info.cantharvest." + mine.m_type.ToString().ToLowerInvariant());
            AudioGlobalEmitter.PostEvent("UI_Negative");
            return;
        }

        // The mine is emptied before the display is refreshed, so the button reflects the new
        // state, and the event then carries the amount that was taken.
        var quantity = mine.Harvest();
        UpdateDisplay();
        NotificationSystem.Publish(new MineHarvestEvent(m_harvestButton.Position, quantity, mine, _map?.m_nameKey));
    }

    /// <summary>
    /// A change in the bank can only alter the button's colour here, so the rest of the marker
    /// isn't redrawn.
    /// </summary>
    public void HandleEvent(BankUpdateEvent p_event) => UpdateHarvestButton();

    public void HandleEvent(MineOutpostGenerateEvent p_event) => UpdateDisplay();

    protected override void OnStarted() => NotificationSystem.Subscribe(this);

    /// <summary>
    /// May run before SetMap has found an outpost; UpdateDisplay then returns without touching
    /// anything.
    /// </summary>
    protected override void OnEnabled() => UpdateDisplay();

    protected override void OnFrame() => UpdateCountdown();

    /// <summary>
    /// Picks by holder: the player, a rival, or the skulls for everything else, including a marker
    /// without an outpost.
    /// </summary>
    private T ByOwner<T>(T p_player, T p_rival, T p_skulls) =>
        Owner == OutpostOwner.Me ? p_player : Owner == OutpostOwner.OtherPlayer ? p_rival : p_skulls;

    private void UpdateDisplay()
    {
        if (_outpost is not { } outpost)
        {
            return;
        }

        PlayNews(outpost);
        m_icon.Sprite = _lockedByCampaign ? m_aboveCloudsSprite : outpost.Permanent ? m_iconPerma : m_iconShared;
        // Above the clouds a rival's outpost takes the same colour as one held by the skulls.
        m_image.Color = ColorPalette.Get(ByOwner("UnitPlayer", _lockedByCampaign ? "UnitOpponent" : "UnitPVP", "UnitOpponent"));
        m_image.Object.LocalScale = new Vector3(outpost.Permanent ? PermanentScale : 1);
        m_title.Value = outpost.OwnerName;
        m_title.Widget.Offset = m_title.Widget.Offset with { Y = outpost.Permanent ? PermanentTitleHeight : 0 };
        UpdateHarvestButton();
        UpdateHolder(outpost);

        // The notice gives way to a running shield and is not shown on a locked marker.
        m_underAttack.SetActive(outpost.UnderAttack && outpost.Shield <= 0 && !_lockedByCampaign);
        m_underAttackText.Value = LanguageManager.GetStringForKey("outpost.underattack").Replace("[PLAYER1]", outpost.AttackedBy);
        m_underAttackImage.Sprite = ByOwner(m_underAttackPlayer, m_underAttackPVP, m_underAttackPVE);
        m_shieldImage.Sprite = ByOwner(m_shieldPlayer, m_shieldPVP, m_shieldPVE);
        // Brings the shield up to date at once instead of on the next frame.
        UpdateCountdown();
    }

    /// <summary>What happened to the outpost since it was last shown is played once.</summary>
    private void PlayNews(Outpost p_outpost)
    {
        // On a locked marker the flag is left set, so the animation is still due once the outpost
        // is shown unlocked.
        if (p_outpost.ShieldAnimation && !_lockedByCampaign)
        {
            p_outpost.ShieldAnimation = false;
            m_animator.SetTrigger(APC.Instance.TRIGGER_CONQUEST);
        }

        if (p_outpost.LeaguePointAnimation)
        {
            // Cleared before the delayed call, because UpdateDisplay runs often and would
            // otherwise schedule the same points again.
            p_outpost.LeaguePointAnimation = false;
            // The position is read inside the delayed call, so it is the one the marker has after
            // the wait.
            CallLater(() => NotificationSystem.Publish(new LeaguePointCollectEvent(Object.Position)), LeaguePointDelay);
        }
    }

    private void UpdateHolder(Outpost p_outpost)
    {
        // The holder is found by name in the current league. With no league or no match the entry
        // is null and the standing stays hidden, as it does for outposts of the player or the
        // skulls.
        var entry = Session.LeagueCurrent?.Entries.Find(entry => entry.m_name == p_outpost.OwnerName);
        m_holder.Object.SetActive(entry != null && Owner == OutpostOwner.OtherPlayer && !_lockedByCampaign);
        m_holder.SetLeague(entry, false, false, -1);
    }

    private void UpdateHarvestButton()
    {
        // The button follows AvailableHarvest, while Harvest itself asks for CanHarvest, so
        // showing the button doesn't by itself decide whether a press succeeds.
        m_harvestButton.SetActive(_outpost is { Owner: OutpostOwner.Me, Mine.AvailableHarvest: true });
        m_harvestBackgroundImage.Color =
            _outpost?.Mine is { } mine && Session.UserCurrent.Bank.IsFull(mine.m_type) ? FullBank : Color.White;
    }

    /// <summary>
    /// Runs every frame as well as after each refresh. A locked marker or a missing outpost counts
    /// as a shield of 0, which switches the animator's shield off and leaves the text as it was.
    /// </summary>
    private void UpdateCountdown()
    {
        var shield = _lockedByCampaign ? 0 : _outpost?.Shield ?? 0;
        m_animator.SetBool(APC.Instance.BOOL_SHIELD, shield > 0);
        if (shield > 0 && shield - _lastShield < 1)
        {
            m_shieldText.Value = TimerDisplay.StringForTime(shield, p_compactFormat: true);
            _lastShield = shield;
        }
    }
}
