/// <summary>The world map's button back to the camp, with a badge that shows the next thing to build or buy there.</summary>
public class OpenCamp : Component
{
    private const int InfoOffset = 30;

    /// <summary>Lets the tutorial hold the player on the world map in the step that leads back.</summary>
    public static bool m_disabled;

    [Wired] private SceneObject? m_lastUnlockButton;
    [Wired] private Image? m_lastUnlockImage;

    /// <summary>
    /// Nothing in this class listens for changes, so the badge is worked out at start and
    /// afterwards only when other code calls this method.
    /// </summary>
    public void UpdateDisplay()
    {
        if (m_lastUnlockButton != null)
        {
            var picture = NextPurchase(Session.UserCurrent);
            m_lastUnlockButton.SetActive(picture != null);
            m_lastUnlockImage?.Sprite = picture;
        }
    }

    public void Open()
    {
        var state = Session.UserCurrent.TutoState;
        // The tutorial flag matters in Step07 alone: once the tutorial is done, or at Step11, the
        // camp opens whatever its value. In the remaining steps a press does nothing.
        if (state is TutorialState.Done or TutorialState.Step11_SetupArcher
            || (state == TutorialState.Step07_BackToCamp && !m_disabled))
        {
            Session.LoadUserCamp();
        }
    }

    public void OpenInfo()
    {
        if (Session.UserCurrent.TutorialDone && Session.LeagueCurrent?.UserEntry is { } entry)
        {
            WorldMapPopup.OpenPlayerInfo(Object, InfoOffset, entry);
        }
    }

    protected override void OnStarted() => UpdateDisplay();

    /// <summary>
    /// Null means that nothing is waiting, and UpdateDisplay then hides the badge.
    /// </summary>
    private static Sprite? NextPurchase(User p_user)
    {
        var data = GlobalDataManager.Data;
        var squads = p_user.ActiveArmy.m_squads.Count;
        // Indices below the squad count are skipped as already in use. With 4 unlocked and 2
        // squads, 2 and 3 remain; if only 2 is in m_turtlesBuilt, 3 still waits and the result is
        // true.
        var turtleWaits = Enumerable.Range(0, p_user.NbTurtleUnlocked).Skip(squads).Except(p_user.m_turtlesBuilt).Any();
        // Takes the first unit, in database order, that the player has unlocked but no camp
        // trains. OfType drops camps that have no unit.
        var troop = data.m_campDataBase.m_unitCamps.Select(camp => camp.m_unit).OfType<UnitData>().FirstOrDefault(unit =>
            unit.m_nameKey != "unit.catapult.name" && p_user.m_unlockedUnits.Contains(unit) && Camp.Training(unit) == null);
        // The order of this chain is the priority of the badge. A candidate without a picture
        // counts as absent, so the next one is tried.
        return troop?.ImageFull
            ?? (turtleWaits ? data.m_turtleIcon : null)
            ?? (p_user.TutoShop ? data.m_heroShopIcon : null)
            ?? (ForgeCampDisplay.IsForSale ? SpriteCollection.Get("unlock.building.forge") : null)
            ?? FirstUnbuilt(p_user, StorageDisplay.Kind, p_user.m_storages.ConvertAll(storage => storage.Currency))
            ?? FirstUnbuilt(p_user, MineDisplay.Kind, p_user.m_mines.ConvertAll(mine => mine.m_type));
    }

    /// <summary>
    /// The count of buildings already owned in a currency is passed along: with two mines of one
    /// currency, the question is put for that mine kind with 2. The first currency that passes
    /// gives the picture.
    /// </summary>
    private static Sprite? FirstUnbuilt(User p_user, string p_kind, List<CurrencyType> p_built) => Amounts.Currencies
        .Where(currency => p_user.BuildingIsUnlocked($"{p_kind}.{currency}", p_built.Count(owned => owned == currency)))
        .Select(currency => ResourceBuildingDisplay.Picture(p_kind, currency))
        .FirstOrDefault();
}
