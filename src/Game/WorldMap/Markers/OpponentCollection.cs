/// <summary>Decides which target stands on which slot of the world map, and puts its marker there.</summary>
public partial class OpponentCollection : Component
{
    public const int CLOUDED_OUTPOST_DISPLAYED = 5;

    private const float AppearDelay = 0.5f;

    private readonly List<int> _occupiedSlots = [];

    [Wired] private SceneObject m_slots = null!;
    [Wired] private SceneObject m_slotsAboveClouds = null!;
    [Wired] private Template m_opponent = null!;
    [Wired] private Template m_outpost = null!;
    [Wired] private Template m_campaignSuccess = null!;

    private float _addedTime;
    private Vector2 _focusPosition;
    private int _focusCount;

    /// <summary>The slot of the current stage, or of the last one once the campaign is over.</summary>
    public static int Front => Session.CampaignCurrent?.m_locationIndex
        ?? GlobalDataManager.Data.m_campaign.Select(stage => stage.m_locationIndex).DefaultIfEmpty().Max();

    public static int GetRandomNumber(int p_min, int p_max) => Chance.Cosmetic.Next(p_min, p_max);

    public static bool IsEmptySlot(SceneObject? p_slot) => p_slot is { Children.Count: 0 };

    public static void CleanSlot(SceneObject p_slot) => p_slot.Children.ToList().ForEach(child => child.DestroyNow());

    public static void EnableSlot(SceneObject p_slot, bool p_enable) =>
        p_slot.Children.ToList().ForEach(child => child.SetActive(p_enable));

    public void HandleEvent(WorldmapUpdateEvent p_event) => UpdateDisplay();

    public void UpdateDisplay()
    {
        (_focusPosition, _focusCount) = (default, 0);
        m_slots.Children.ToList().ForEach(CleanSlot);
        CleanSlot(m_slotsAboveClouds);
        StopRoutines();

        var state = Session.UserCurrent.TutoState;
        DisplayCampaign();
        if (state > TutorialState.Step02_CampaignHero)
        {
            DisplayOutposts();
        }

        if (state == TutorialState.Done)
        {
            DisplayRaids();
            StagesContainer.ClearDiffBattles();
        }

        if (_focusPosition != default)
        {
            WorldMapPopup.AnimatePosition(_focusPosition / _focusCount);
        }

        WorldmapCampaign.CampaignUpdated = false;
    }

    public int FindRandomEmptySlot(int maxIndex) =>
        FreeSlots(maxIndex) is { Count: > 0 } free ? free[GetRandomNumber(0, free.Count)] : -1;

    public int FindEmptySlot(int maxIndex) => FreeSlots(maxIndex).FirstOrDefault(-1);

    /// <summary>A raid that is new waits for its turn, and for the player to be looking.</summary>
    public IEnumerator<Wait> FillSlot(string p_id, int p_location, IBattle p_battle, bool p_aboveClouds)
    {
        if (Slot(p_location) is not { } slot)
        {
            yield break;
        }

        slot = p_aboveClouds ? CopyAboveClouds(slot) : slot;
        CleanSlot(slot);
        var animated = p_battle.GetBattleType() is BattleType.RaidPVP or BattleType.RaidPVE && !WorldmapCampaign.CampaignUpdated;
        var isNew = animated && StagesContainer.IsNew(p_battle);
        var isOld = animated && !isNew && StagesContainer.IsOld(p_battle);
        if (isNew)
        {
            _focusPosition -= PlaceOf(slot);
            _focusCount++;
            float[] delays = [AppearDelay, _addedTime + (StagesContainer.OldBattles.Count > 0 ? AppearDelay : 0)];
            foreach (var delay in delays)
            {
                yield return Wait.Seconds(delay);
                while (PopupSystem.DisplayingPopup)
                {
                    yield return Wait.Frame;
                }
            }

            CleanSlot(slot);
        }

        var marker = m_opponent.Instantiate(slot);
        marker.Name = $"{p_battle.GetBattleType()}{(p_aboveClouds ? "Preview" : "Marker")}";
        marker.Require<BattleDisplay>().SetBattle(p_battle, p_aboveClouds, isNew, isOld);
        marker.Require<OpenBattle>().SetBattle(p_id, isOld ? null : p_battle);
    }

    protected override void OnCreated() => NotificationSystem.Subscribe(this);

    protected override void OnEnabled() => UpdateDisplay();

    private static Vector2 PlaceOf(SceneObject p_slot) => p_slot.Require<Widget>().Offset;

    private SceneObject? Slot(int p_index) => m_slots.Children.ElementAtOrDefault(p_index);

    private List<int> FreeSlots(int p_limit) =>
        [.. Enumerable.Range(0, Math.Max(0, p_limit)).Where(index => IsEmptySlot(Slot(index))).Except(_occupiedSlots)];

    private SceneObject CopyAboveClouds(SceneObject p_slot)
    {
        var copy = new SceneObject(p_slot.Name, m_slotsAboveClouds);
        copy.Add<Widget>().Offset = PlaceOf(p_slot);
        return copy;
    }

    private void DisplayOutposts()
    {
        var clouded = 0;
        foreach (var outpost in GlobalDataManager.Data.m_outposts)
        {
            if (Slot(outpost.m_location) is not { } slot)
            {
                continue;
            }

            CleanSlot(slot);
            var locked = outpost.m_location > Front;
            if (locked && ++clouded > CLOUDED_OUTPOST_DISPLAYED)
            {
                continue;
            }

            var marker = m_outpost.Instantiate<OpenOutpost>(locked ? CopyAboveClouds(slot) : slot);
            marker.Object.Name = outpost.m_mapNameKey;
            marker.SetMap(outpost.m_map);
            if (locked)
            {
                marker.SetLockedByCampaign();
            }
        }
    }

    private void DisplayRaids()
    {
        _occupiedSlots.Clear();
        _addedTime = 0;
        foreach (var stage in StagesContainer.PVEStages)
        {
            if (stage.Data is not { } data)
            {
                continue;
            }

            stage.m_location = ChooseSlot(stage.m_location);
            if (stage.m_location > 0)
            {
                _occupiedSlots.Add(stage.m_location);
                StartRoutine(FillSlot(data.m_name, stage.m_location, stage, false));
                _addedTime += StagesContainer.IsNew(stage) ? AppearDelay : 0;
            }
        }

        foreach (var stage in StagesContainer.PVPStages)
        {
            stage.m_location = ChooseSlot(stage.m_location);
            _occupiedSlots.Add(stage.m_location);
            StartRoutine(FillSlot(stage.m_id, stage.m_location, stage, false));
        }

        // A target that has left gives way to a standing one that was just put on its slot.
        foreach (var battle in StagesContainer.OldBattles.Where(battle => IsEmptySlot(Slot(battle.LocationIndex))))
        {
            StartRoutine(FillSlot("", battle.LocationIndex, battle, false));
        }
    }

    /// <summary>A raid keeps its slot for as long as that is free and behind the front.</summary>
    private int ChooseSlot(int p_location) =>
        p_location < 0 || Slot(p_location) is { Children.Count: > 0 } || _occupiedSlots.Contains(p_location)
        || p_location > Session.CampaignCurrent?.m_locationIndex
            ? FindRandomEmptySlot(Front)
            : p_location;
}
