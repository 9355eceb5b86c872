/*
 * Follows squads, their orders and their tokens from JSON text into an army and back, including
 * text that is lenient, malformed or off the ground. Plan builds the JSON and Read parses it in a
 * context made from the plan's own modifiers, so levels come from the plan and not from the
 * player. Other tests fill the player's army from camps and stock, and check how squads compete
 * for them and when an army counts as changed.
 */
using Korvel.Rules.Protocol;

public sealed class ArmyTests : ModelTest
{
    /// <summary>
    /// An order in the exact form in which the game writes it, so it can serve both as input and as
    /// expected output. The 5 is the departure time before the waypoint stop and the 20 the one
    /// after it.
    /// </summary>
    private const string Command = "Bury_OnDetector_5_(1.3, 0.0, -3.0)_True_(4.0, 5.0, 6.0)_20";

    /// <summary>
    /// Supplies the map that the plans name as their outpost.
    /// </summary>
    public ArmyTests() => Content(("Map/Test.asset.yaml", "{ type: Map, nameKey: map.test }"));

    [Fact]
    public void APlanIsWrittenAsItWasReadAndCopiedWithItsTokens()
    {
        var written = Plan(Command, "0_Trap_(1.0, 0.0, 2.0);1_Trap_(3.0, 0.0, 4.0)");

        var plan = Read(written);

        Assert.Equal(Json.Write(written), Json.Write(plan.JSON(true)));
        // A copy for the same side writes the same data, tokens included, and keeps the hero's
        // level, 12, the higher of PW_07 and PW_12. A copy for the active side drops the order.
        var copy = Army.CopyArmy(plan, TeamPlayer.Passive).m_squads.Single();
        Assert.Equal(plan.m_squads[0].GetDataString(true), copy.GetDataString(true));
        Assert.Equal(12, copy.GetHeroArchetype()!.GetLevel());
        Assert.Null(Army.CopyArmy(plan, TeamPlayer.Active).m_squads.Single().m_order);
    }

    [Fact]
    public void WhatTheGameWritesForASquadItReadsAgainAndTheServerKeeps()
    {
        var squad = Read(Plan(Command, "0_Trap_(1.0, 0.0, 2.0)")).m_squads.Single();
        string[] written = [squad.GetDataString(true), squad.GetDataString(false)];
        // NaN and infinity are put in after the two texts were taken, so a third text can show
        // that such a position is still written in a readable form.
        squad.SetDeployPosition(new Vector3(float.NaN, 0, float.PositiveInfinity), true, false);

        Assert.All([.. written, squad.GetDataString(true)], text => Assert.True(SquadData.IsReadable(text, ArchetypeKnown)));
        Assert.Equal((2, "unit.archer.name"), (SquadData.Read(written[1])!.Number, SquadData.Read(written[1])!.UnitType));
    }

    /// <summary>
    /// Token texts are kept as read until a token object is added. From then on the objects alone
    /// are written, so removing the last one gives an empty text and does not bring the old one
    /// back.
    /// </summary>
    [Fact]
    public void OnceItsTokensAreMadeASquadWritesThemAndNotTheOldTexts()
    {
        var squad = Read(Plan(Command, "0_Trap_old")).m_squads.Single();

        squad.AddBonus(new Token("0_Trap_new"));
        Assert.Contains("\"bonus\":\"0_Trap_new\"", squad.GetDataString(true));
        squad.RemoveBonus(BonusType.Trap);
        Assert.Contains("\"bonus\":\"\"", squad.GetDataString(true));
    }

    /// <summary>
    /// Names match in any letter case and may be given as numbers, as 1 and 0 are read as Outflank
    /// and OnTime. Coordinates are written with one decimal, 1.26 as 1.3 and -0.04 as 0.0 without
    /// its sign, and a point of two parts becomes zero. With just three fields nothing is kept, not
    /// even the name Bury or the time 5.
    /// </summary>
    [Theory]
    [InlineData(Command, Command)]
    [InlineData("bury_onDETECTOR_5_(1.26,0,-0.04)_true_(4,5)", "Bury_OnDetector_5_(1.3, 0.0, 0.0)_True_(0.0, 0.0, 0.0)_0")]
    [InlineData("1_0_-2_(1,2,3)_False_(0,0,0)_9_9", "Outflank_OnTime_-2_(1.0, 2.0, 3.0)_False_(0.0, 0.0, 0.0)_0")]
    [InlineData("Bury_OnTime_5", "None_OnTime_0_(0.0, 0.0, 0.0)_False_(0.0, 0.0, 0.0)_0")]
    public void OrdersAreReadLeniently(string text, string written) =>
        Assert.Equal(written, Read(Plan(text, "")).m_squads.Single().m_order!.JSON);

    /// <summary>
    /// Each row spoils one field: an unknown name, a time too large for an int, a coordinate that
    /// is no number, and a last field that is no number.
    /// </summary>
    [Theory]
    [InlineData("Dig_OnTime_5_(1,2,3)_True_(1,2,3)")]
    [InlineData("None_OnTime_99999999999_(1,2,3)_True_(1,2,3)")]
    [InlineData("None_OnTime_7_(1,x,3)_True_(1,2,3)")]
    [InlineData("None_OnTime_7_(1,2,3)_True_(1,2,3)_soon")]
    public void AMalformedOrderIsLoggedAndChangesNothing(string text)
    {
        var order = Read(Plan(Command, "")).m_squads.Single().m_order!;

        // A failed Parse must leave the earlier order whole, which the later comparison with
        // Command shows. A squad read from the same text gets no order at all. Each of the two
        // attempts logs one error, hence the count of 2.
        Assert.False(order.Parse(text));
        Assert.Null(Read(Plan(text, "")).m_squads.Single().m_order);

        Assert.Equal(Command, order.JSON);
        Assert.Equal(2, TakeErrors().Count);
    }

    /// <summary>
    /// The first three rows spoil just the position, and the order survives. Infinity in the
    /// position costs the order too. The last two have a good position and an order aimed at NaN or
    /// far outside, so the order alone is dropped.
    /// </summary>
    [Theory]
    [InlineData("(NaN, 0.0, 9.5)", Command, true)]
    [InlineData("(-5000.0, 0.0, 5000.0)", Command, true)]
    [InlineData("(1e30, 0, 1e30)", Command, true)]
    [InlineData("(Infinity, 0.0, 0.0)", Command, false)]
    [InlineData("(8.5, 0.0, -2.0)", "None_OnTime_5_(NaN, NaN, NaN)_False_(0.0, 0.0, 0.0)_0", false)]
    [InlineData("(8.5, 0.0, -2.0)", "None_OnTime_5_(-5000.0, 0.0, 5000.0)_False_(0.0, 0.0, 0.0)_0", false)]
    public void ASquadKeptOffTheGroundStandsOnItsSlotAndOneOrderedOffItHasNoOrder(string position, string command, bool ordered)
    {
        var warnings = new List<string>();
        void Note(LogLevel p_level, string p_message)
        {
            if (p_level == LogLevel.Warning && p_message.Contains("off the ground"))
                warnings.Add(p_message);
        }

        // The handler listens during the reading alone, and one warning is expected per squad,
        // even where position and order are both lost.
        Log.Written += Note;
        var squad = Read(Plan(command, "", position)).m_squads.Single();
        Log.Written -= Note;

        var landed = position == "(8.5, 0.0, -2.0)";
        // A position that cannot be used is replaced by the slot's own, which is zero here.
        Assert.Equal(landed ? new Vector3(8.5f, 0, -2) : Vector3.Zero, squad.Position);
        Assert.Equal(ordered ? Command : null, squad.m_order?.JSON);
        Assert.Single(warnings);
    }

    /// <summary>
    /// Reaching the waypoint clears m_done so that the order can go on, and a second stop is
    /// refused. The departure time moves from 5 to 20 through m_doneWaypoint, while the written
    /// order stays the same; lowering that flag brings the 5 back.
    /// </summary>
    [Fact]
    public void AStopAtTheWaypointLeavesThePlannedTimeAlone()
    {
        var order = Read(Plan(Command, "")).m_squads.Single().m_order!;
        order.m_done = true;

        Assert.True(order.StopAtWaypoint());

        Assert.False(order.m_done || order.StopAtWaypoint());
        Assert.Equal((20, Command), (order.DepartureTime, order.JSON));
        order.m_doneWaypoint = false;
        Assert.Equal(5, order.DepartureTime);
    }

    [Fact]
    public void AStageKeepsLoneHeroesAndTakesItsModifiersFromItsLevel()
    {
        var army = new Army("");
        army.AddSquad(TeamPlayer.Passive, 0).AssignHero(Dwarf);

        // Giving a level writes the army as a stage: a hero without troops is kept, though the
        // plain form leaves him out, and the modifiers are made up from that level instead of
        // being taken from the army.
        var stage = army.JSON(true, p_unitsLevel: 4);

        Assert.Empty(army.JSON(true).RequireList("squads"));
        Assert.Single(stage.RequireList("squads"));
        var dwarf = new HistoricContext(stage["modifiers"]).GetDwarfArchetype();
        Assert.Equal(4, dwarf.GetLevel());
        Assert.InRange(dwarf.GetSquadSize(Peasants), 2, 9);
    }

    /// <summary>
    /// Squad size modifiers do not count as power, so 99 peasants leave the level at 12, and PW_
    /// without a number gives 0. The text PW_ is found inside a longer one too. Two keys of
    /// illusions are answered from the modifiers of another unit.
    /// </summary>
    [Theory]
    [InlineData("unit.dwarf.name", "unit.dwarf.name", "PW_07 PW_12 LD_peasant_99", 12)]
    [InlineData("unit.dwarf.name", "unit.dwarf.name", "PW_", 0)]
    [InlineData("unit.phantom.illusionUnit.name", "unit.illusionist.name", "PW_05", 5)]
    [InlineData("unit.illusionUnit.name", "unit.peasant.name", "XPW_3", 3)]
    public void APlansLevelIsItsHighestPowerAndIsKeptOnceAsked(string asked, string stored, string modifiers, int level)
    {
        var army = new Army("");
        army.SetModifiers(stored, [.. modifiers.Split(' ')]);
        Assert.Equal(level, army.LevelForUnit(asked));

        // The level is fixed by the first question, so modifiers set later do not change it.
        army.SetModifiers(stored, ["PW_20"]);
        Assert.Equal(level, army.LevelForUnit(asked));
    }

    /// <summary>
    /// Two squads draw on five peasants, and each hero may lead four. The first takes 4 and leaves
    /// 1 for the second.
    /// </summary>
    [Fact]
    public void SquadsShareTheStockAndEarlierOnesReserveTheCamp()
    {
        var population = BuildCamp(Peasants, 1, stock: 5).EvolutionCurrent!.m_maxPopulation;
        BuildCamp(Archers, 1, stock: 4);
        Grant(Dwarf, "LD_peasant_04", "LD_archer_02");
        Grant(Sculptor, "LD_peasant_04");
        Player.UnitRoster.SetStock(Dwarf, 1, -1);
        var (first, second) =
            (Player.ActiveArmy.AddSquad(TeamPlayer.Active, 0), Player.ActiveArmy.AddSquad(TeamPlayer.Active, 1));

        // The single dwarf in stock is taken by the first squad, so AddHero refuses him to the
        // second. AssignHero makes no such check and places the sculptor although the roster has
        // none.
        Assert.True(first.AddHero(Dwarf, Player.ActiveArmy, false));
        Assert.False(second.AddHero(Dwarf, Player.ActiveArmy, false));
        second.AssignHero(Sculptor);
        first.Fill(Peasants, Player.ActiveArmy, false);
        second.Fill(Peasants, Player.ActiveArmy, false);

        Assert.Equal((4, 1), (first.m_units.Count, second.m_units.Count));
        // Each squad is offered the camp's population less what the other one holds: 1 for the
        // first, 4 for the second.
        Assert.Equal((population - 1, population - 4), (first.TroopsAvailable(Peasants), second.TroopsAvailable(Peasants)));
        Assert.True(second.IsCampTooSmall(Peasants, false));
        Assert.Equal(
            [RosterError.AllUnitsUsed, RosterError.NoUnit, RosterError.AllUnitsUsed, RosterError.None, RosterError.NoCamp],
            new[] { Dwarf, Sculptor, Peasants, Archers, ActiveContext.GetArchetypeSt(KnightArchetype.Key) }
                .Select(Roster.HasUnit));

        // The marks are cleared first so that those checked below come from the two refills alone.
        Player.ActiveArmy.Dirty = false;
        first.Fill(Archers, Player.ActiveArmy, false);
        second.Fill(Peasants, Player.ActiveArmy, false);

        Assert.Equal([Archers.GetDefinition(), Archers.GetDefinition()], first.m_units);
        // Once the first squad changes to archers, its peasants are free and the second fills up
        // to four. That counts as a refill with the same kind and not as a change, so its mark
        // stays down.
        Assert.Equal((true, false, true, 4), (first.Dirty, second.Dirty, second.Refill, second.m_units.Count));
        // Archers are left in stock, but the sculptor was granted none to lead.
        Assert.False(second.Fill(Archers, Player.ActiveArmy, false));
    }

    /// <summary>
    /// With its last squad gone, an army has no squad left to carry the mark, so it must remember
    /// the change itself until Dirty is set to false.
    /// </summary>
    [Fact]
    public void AnArmyLeftWithoutSquadsIsChangedUntilItIsSaved()
    {
        var plan = Session.PlanEdited = Read(Plan(Command, ""));
        var attack = Player.ActiveArmy;
        attack.AddSquad(TeamPlayer.Active, 0).AssignHero(Dwarf);
        Assert.False(plan.Dirty || attack.Dirty);

        plan.m_squads.Single().Remove();
        attack.m_squads.Single().Remove();

        Assert.Equal((0, 0), (plan.m_squads.Count, attack.m_squads.Count));
        Assert.True(plan.Dirty && attack.Dirty);
        Assert.Empty(plan.JSON(true).RequireList("squads"));
        plan.Dirty = false;
        Assert.False(plan.Dirty);

        // Clearing the mark clears the squads' too.
        var squad = attack.AddSquad(TeamPlayer.Active, 1);
        squad.Dirty = true;
        attack.Dirty = false;
        Assert.False(attack.Dirty || squad.Dirty);
        Session.PlanEdited = null;
    }

    private static bool ArchetypeKnown(string p_key) => ActiveContext.GetTroopArchetypeSt(p_key) is not null;

    /// <summary>
    /// The plan's own modifiers make the context, which keeps the player's grants out of the
    /// levels.
    /// </summary>
    private static Army Read(JsonMap plan) =>
        ParserArmy.ParseArmy(plan, TeamPlayer.Passive, new HistoricContext(plan["modifiers"]));

    private static JsonMap Plan(string command, string tokens, string position = "(8.5, 0.0, -2.0)")
    {
        // The modifiers agree with the squad: PW_12 matches the stated level of 12, and
        // LD_archer_03 the three archers.
        var plan = Parse<JsonMap>(
            """
            { 'outpost_name_key': 'map.test', 'id': '7', 'index': 1,
              'squads': [{ 'units': [{ 'name_key': 'unit.archer.name', 'quantity': 3 }],
                           'hero': 'unit.alchemist.name', 'level': 12 }],
              'modifiers': { 'unit.alchemist.name': ['PW_07', 'PW_12', 'LD_archer_03'], 'unit.archer.name': [] } }
            """);
        ((JsonMap)plan.RequireList("squads")[0]!)["data"] = Json.Write(Parse<JsonMap>(
            $$"""
            { 'number': 2, 'unit_type': 'unit.archer.name',
              'deployment': { 'position': '{{position}}', 'command': '{{command}}' }, 'bonus': '{{tokens}}' }
            """));
        return plan;
    }

    /// <summary>
    /// A bonus that returns its text unchanged and is of the kind Trap; the remaining members give
    /// neutral answers to satisfy the interface.
    /// </summary>
    private sealed class Token(string text) : ISquadBonus
    {
        public int ID => 0;
        public BonusType GetBonusType() => BonusType.Trap;
        public Sprite? GetBonusIcon() => null;
        public int GetTimeMin() => 0;
        public int GetTimeMax() => 0;
        public string? GetSoundSelect() => null;
        public string? GetSoundUnselect() => null;
        public string JSON() => text;
        public void Bind() { }
        public void Unload() { }
        public void Load() { }
    }
}
