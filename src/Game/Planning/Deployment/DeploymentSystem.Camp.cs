// The units of the home camp, and the hint that points the player to the next thing to build.
public partial class DeploymentSystem
{
    private const int MaxFocusNumber = 3;

    /// <summary>Where units in training appear in the camp.</summary>
    [Wired] public SceneObject? m_unitGenerator;

    /// <summary>
    /// Set by InitCamps and held until OnFrame can play it, then cleared so that it plays once.
    /// </summary>
    private string? _newCampAnimation;

    /// <summary>Makes a unit for a squad or, without one, for a spot in the camp. Null when there is no room.</summary>
    public static Unit? GenerateUnit(Archetype p_character, TeamPlayer p_team, Squad? p_squad, bool p_training, bool p_mounted)
    {
        var spots = SpotCollection.SpotCollectionForUnit(p_character.GetDefinition());
        if (p_squad == null)
        {
            // A unit with no spot collection cannot stand in the camp, so none is made.
            return spots == null ? null : GenerateCampUnit(p_character, p_team, spots, p_training, p_mounted);
        }

        // Before Init, or without a building to come from, the unit appears at its squad's
        // position. Otherwise it starts at the building and is given a path to the squad.
        if (!Init || spots?.SpotBuilding is not { } door)
        {
            return p_character.New(Unit.GenerateId(), p_squad.Position, p_team, false, p_mounted);
        }

        var unit = p_character.New(Unit.GenerateId(), door.Position, p_team, false, p_mounted);
        unit.GetUnitMove.SetPath([p_squad.Position]);
        return unit;
    }

    /// <summary>Shows troops that were just added to the roster.</summary>
    public static void RefillRoster(Archetype p_character, int p_quantity)
    {
        // The state is checked before each unit, so nothing is made outside the active editor, and
        // a quantity of zero makes none.
        for (int i = 0; i < p_quantity && Session.State == UserState.EditingActive; i++)
        {
            GenerateUnit(p_character, Session.UserCurrent.Team, null, false, false);
        }
    }

    public void HandleEvent(BuyHeroEvent p_event)
    {
        if (Session.State == UserState.EditingActive)
        {
            // The hero is made as a unit in training, so GenerateCampUnit skips the check for an
            // empty spot.
            GenerateUnit(p_event.Hero, TeamPlayer.Active, null, true, false);
            Tutorial.DisplayHeroTalk(p_event.Hero, LanguageManager.GetStringForKey(p_event.Hero.GetCharacterKey() + ".recruit"));
        }
    }

    protected override void OnFrame()
    {
        // While the world map is open, the state differs or no sequence is set, the name stays
        // pending and is tried again on the next frame.
        if (_newCampAnimation != null && Session.State == UserState.EditingActive && !OpenWorldmap.WorldmapDisplayed
            && GlobalDataManager.Data.m_sequenceNewCamp is { } sequence)
        {
            SequenceSystem.PlaySequence(sequence, new() { ["cameraFocus"] = _newCampAnimation }, this, Object);
            _newCampAnimation = null;
        }
    }

    private static Unit? GenerateCampUnit(
        Archetype p_character, TeamPlayer p_team, SpotCollection p_spots, bool p_training, bool p_mounted)
    {
        // Only a collection with a building can be full. Units in training skip this check, as do
        // collections without a building.
        if (!p_training && !p_spots.HasEmptySpot() && p_spots.SpotBuilding != null)
        {
            return null;
        }

        // A unit in training starts at the generator, or failing that at the training spot. Other
        // units, and those for which neither exists, start at the collection itself.
        var start = (p_training ? Live.m_unitGenerator ?? p_spots.SpotTraining?.Object : null) ?? p_spots.Object;
        var unit = p_character.New(Unit.GenerateId(), start.Position, p_team, p_training, p_mounted);
        var spot = p_spots.LinkToSpot(unit, p_training);
        // A trained hero is put straight on its spot, and a troop in training is flagged. A hero
        // in training and a trained troop get neither step.
        if (unit.IsHero && !p_training)
        {
            unit.GetUnitMove.SetPosition(spot);
        }
        else if (!unit.IsHero && p_training)
        {
            unit.AddFlag(UnitFlag.Training);
        }

        return unit;
    }

    /// <summary>Numbers the squads in their order, without gaps, from the given slot.</summary>
    private static void UpdateSquadIndex(int p_first)
    {
        foreach (var (index, squad) in Session.UserArmy.m_squads.Index())
        {
            // Starting from slot 3, three squads get 3, 4 and 5, whatever indexes they had before.
            squad.m_index = p_first + index;
        }
    }

    /// <summary>
    /// Takes the first troop, in database order, that is unlocked but has no camp yet. The catapult
    /// is passed over, and null means that there is nothing to point at.
    /// </summary>
    private static string? TroopCampFocus(User p_user) => GlobalDataManager.Data.m_campDataBase.m_unitCamps
        .Select(camp => camp.m_unit).OfType<UnitData>()
        .Where(troop => troop.m_nameKey != "unit.catapult.name" && p_user.m_unlockedUnits.Contains(troop))
        .Where(troop => !p_user.m_camps.Exists(camp => camp.Data?.m_unit == troop))
        .Select(troop => "focus_" + troop.m_nameKey)
        .FirstOrDefault();

    /// <summary>
    /// Points at the forge only while it is unlocked and its tutorial is not completed.
    /// </summary>
    private static string? ForgeFocus(User p_user) =>
        p_user.BuildingsUnlocked.Contains("forge") && !p_user.m_tutorialCompleted.Contains("forge") ? "focus_forge" : null;

    private static string? StorageFocus(User p_user) =>
        FirstUnbuilt(p_user, "storage.", p_user.m_storages.Select(storage => storage.Currency)) switch
        {
            (CurrencyType.Freemium1, var number) => "focus_gold_storage_0" + number,
            (CurrencyType.Freemium2, var number) => "focus_pearl_storage_0" + number,
            (CurrencyType.Freemium3, var number) => "focus_salt_storage_0" + number,
            _ => null,
        };

    /// <summary>
    /// Only the gold mine's name carries a number; the other two names are the same for any count.
    /// </summary>
    private static string? MineFocus(User p_user) =>
        FirstUnbuilt(p_user, "mine.", p_user.m_mines.Select(mine => mine.m_type)) switch
        {
            (CurrencyType.Freemium1, var number) => "focus_gold_mine_0" + number,
            (CurrencyType.Freemium2, _) => "focus_pearl_farm",
            (CurrencyType.Freemium3, _) => "focus_salt_factory",
            _ => null,
        };

    private static string? TurtleFocus(User p_user)
    {
        int squads = p_user.ActiveArmy.m_squads.Count;
        // Needs a free turtle and at least as many heroes as unlocked turtles. With 2 squads, 3
        // turtles and 3 heroes the result is focus_turtle_03; with 2 heroes it is null.
        bool canManOne = squads < p_user.NbTurtleUnlocked && p_user.UnitRoster.Heroes.Count >= p_user.NbTurtleUnlocked;
        return canManOne ? "focus_turtle_0" + (squads + 1) : null;
    }

    /// <summary>The first currency with more unlocked buildings of a kind than built ones, and the next one's number.</summary>
    private static (CurrencyType, int)? FirstUnbuilt(User p_user, string p_kind, IEnumerable<CurrencyType> p_built)
    {
        // Currencies are tried in the order of their enum values, so an earlier one wins when
        // several have something left to build.
        foreach (var currency in Enum.GetValues<CurrencyType>())
        {
            int built = p_built.Count(owned => owned == currency);

            // The server writes the currency as it is spelt, "mine.Freemium2".
            var unlocked = p_kind + currency;
            // Each repeated name counts as one more unlocked building. Two "mine.Freemium1"
            // entries and one built mine give (Freemium1, 2).
            if (built < p_user.BuildingsUnlocked.Count(name => name.Equals(unlocked, StringComparison.OrdinalIgnoreCase)))
            {
                // The number is capped: with 4 unlocked and 3 built, 4 becomes 3.
                return (currency, Math.Min(built + 1, MaxFocusNumber));
            }
        }

        return null;
    }

    private void InitCamps()
    {
        foreach (var building in Scene.FindAll<BuildingDisplay>())
        {
            building.UpdateDisplay(false);
        }

        var user = Session.UserCurrent;
        // The order sets the priority: troop camps, forge, storages, mines, turtles. The first
        // non-null name wins, and the checks after it are not run.
        _newCampAnimation =
            TroopCampFocus(user) ?? ForgeFocus(user) ?? StorageFocus(user) ?? MineFocus(user) ?? TurtleFocus(user);
    }

    // The camp's spots register themselves during the first frame.
    private IEnumerator<Wait> LoadCamp()
    {
        yield return Wait.EndOfFrame;
        var user = Session.UserCurrent;
        foreach (var stock in user.UnitRoster.Stocks)
        {
            // The stock is placed before the army is loaded, and a unit in production comes on top
            // of the stock's number.
            RefillRoster(stock.Archetype, stock.Number);
            if (stock.UnitInProduction)
            {
                GenerateUnit(stock.Archetype, user.Team, null, true, false);
            }
        }

        LoadArmy(user.ActiveArmy);
        // Set last, so the flag is still false while LoadArmy runs.
        _init = true;
    }
}
