/// <summary>
/// Checks how kinds of heroes and troops are looked up by key, and how the modifiers in a context
/// turn into levels, squad sizes and stats. Grants go to the active context, while a
/// HistoricContext is built from stored JSON and answers from its own modifiers, so the same kind
/// can have two levels at once. The last test leaves archetypes aside and works through the ranking
/// and arithmetic of mutagens on variables.
/// </summary>
public sealed class ArchetypeTests : ModelTest
{
    [Fact]
    public void KindsAreFoundByTheirOwnKeyWithinTheirFamily()
    {
        var troops = ActiveContext.GetTroopArchetypesSt();

        Assert.Equal(
            ["peasant", "archer", "horseman", "pikeman", "swordman", "virago"],
            troops.Take(6).Select(troop => troop.GetDefinition().ShortName));
        // Lookups may hand out different objects for one kind, so kinds have to be compared with
        // Same and not by reference.
        Assert.NotSame(Archers, troops[1]);
        Assert.True(Archers.Same(troops[1]));
        Assert.False(Archers.Same(ActiveContext.GetTroopArchetypeSt("unit.archertuto.name")));
        // King and morph count as one kind, and the tutorial priestess answers to the ordinary
        // key, but the tutorial archer is a kind apart from the archer.
        Assert.True(ActiveContext.GetArchetypeSt("unit.king.name").Same(ActiveContext.GetArchetypeSt("unit.morph.name")));
        Assert.True(ActiveContext.GetArchetypeSt("unit.priestessTuto.name").MatchesKey("unit.priestess.name"));
        Assert.Equal(
            13, ActiveContext.GetHeroArchetypesSt().Count(hero => hero.GetDefinition().m_availability == Availability.Yes));
        // The key exists among the troops, yet a search among the heroes must fail.
        var unknown = Assert.Throws<UnknownCharacterException>(() => ActiveContext.GetHeroArchetypeSt("unit.archer.name"));
        Assert.Equal("Unknown key: unit.archer.name", unknown.Message);
    }

    [Fact]
    public void EveryKindThatFightsHasAUnitClassThatItCanBuild()
    {
        var kinds = ActiveContext.GetHeroArchetypesSt().Concat<Archetype>(ActiveContext.GetTroopArchetypesSt());

        Assert.All(
            kinds.Where(kind => kind is not (KingArchetype or MorphArchetype)), kind => Assert.NotNull(kind.GetConstructor()));
    }

    [Fact]
    public void TheHighestModifierOfItsContextGivesAKindItsLevel()
    {
        Grant(Sculptor, "PW_01", "PW_03");
        var stored = new HistoricContext(Parse<JsonMap>("{'unit.sculptor.name': ['PW_07', 'PW_02']}")).GetSculptorArchetype();

        // The highest number wins, whatever the order: 1 and 3 give 3, and 7 and 2 give 7. A kind
        // without power modifiers is at level 0.
        Assert.Equal((3, 7, 0), (Sculptor.GetLevel(), stored.GetLevel(), Dwarf.GetLevel()));
        Assert.Equal(399f, Sculptor.GetHitPoints(), 0.01f);
        // The next level adds a tenth: 399 × 1.1 = 438.9.
        Assert.Equal(438.9f, Sculptor.GetNextLevelHitPoints(), 0.01f);
        Assert.Equal(0, Sculptor.GetRangedDamage());

        // A challenge puts both kinds at level 10, over the stored 7 and the missing grant alike.
        Session.Challenge = true;
        Assert.Equal((10, 10), (stored.GetLevel(), UnitEvolutionsContainer.GetUnitLevel(Dwarf)));
    }

    [Fact]
    public void LeadershipIsTheLargestSizeGranted()
    {
        // Without any grant a hero leads one peasant and nobody else.
        Assert.Equal([1, 0, 0, 0, 0, 0], ActiveContext.GetTroopArchetypesSt().Take(6).Select(Dwarf.GetSquadSize));

        Grant(Dwarf, "LD_peasant_10", "LD_archer_05", "LD_archer_02", "LD_horseman_04");
        Grant(Dwarf, "LD_pikeman_01", "LD_swordman_03", "LD_virago_02");

        // The archer grants 05 and 02 give 5, not their sum of 7.
        Assert.Equal([10, 5, 4, 1, 3, 2], ActiveContext.GetTroopArchetypesSt().Take(6).Select(Dwarf.GetSquadSize));
    }

    [Fact]
    public void SkillsChangeOnlyTheirOwnersStats()
    {
        var witch = ActiveContext.GetHeroArchetypeSt(BabaArchetype.Key);
        // Armour is read before the grant so that the tenth gained can be measured against it.
        var armor = Dwarf.GetArmor();
        Grant(witch, "PW_10", "BonusPower10");
        Grant(Dwarf, "BonusArmor10");

        // The bonus is added to the level's factor: 1.1 to the tenth power is about 2.59, and 0.1
        // more makes 2.69. Multiplying by 1.1 would give about 2.85.
        Assert.Equal(2.69f, witch.GetPowerFactor(), 0.001f);
        Assert.Equal(armor * 1.1f, Dwarf.GetArmor(), 0.001f);
        Assert.Equal(1f, ActiveContext.GetHeroArchetypeSt(DynaArchetype.Key).GetArmorFactor());
    }

    [Fact]
    public void StoredModifiersMayHoldOddValuesButMustBeLists()
    {
        // Entries that are not text are passed over and PW_04 still counts, but a bare string in
        // place of the list is refused when the context is built.
        var context = new HistoricContext(Parse<JsonMap>("{'unit.dwarf.name': [1.5, true, null, 'PW_04']}"));

        Assert.Equal(4, context.GetDwarfArchetype().GetLevel());
        Assert.Throws<FormatException>(() => new HistoricContext(Parse<JsonMap>("{'unit.dwarf.name': 'PW_04'}")));
    }

    [Fact]
    public void MutagensAddUpOverTheHighestRankedSet()
    {
        var table = new MutagenDataBase();
        static string Row(string name, string action, string value, int rank) => $$$"""{"name_key":"{{{name}}}",""" +
            $$$""" "effect":{"rank":{{{rank}}},"param":"armor","action":"{{{action}}}","value":{{{value}}}}}""";
        var rows =
            $"[{Row("a", "add", "2.75", 0)},{Row("b", "set", "15", 1)},{Row("c", "set", "12", 1)},{Row("d", "sub", "1.25", 0)}," +
            $"{Row("e", "set", "99", 0)},{Row("f", "set", "false", 1)}]";
        table.ParseData(rows);
        var whole = new VariableBundle { m_intVariables = [new("armor", 10)], m_floatVariables = [new("coef.power", 1.5f)] };
        var exact = new VariableBundle { m_floatVariables = [new("armor", 10)] };

        whole.AddMutagens(table.m_mutagens);
        exact.AddMutagens(table.m_mutagens);

        // The set of rank 0 (99) loses to those of rank 1, and false is no number, which leaves 15
        // and 12; here the later, 12, counts. Then 12 + 2.75 - 1.25 = 13.5, which an integer
        // variable holds as 13.
        Assert.Equal(13, ((VariableInt)whole.Get("armor")!).Value);
        Assert.Equal(13.5f, ((VariableFloat)exact.Get("armor")!).Value);
        whole.RemoveMutagen("c");
        // Without c the set of 15 applies: 15 + 1.5 = 16.5, held as 16, and the coefficient 1.5
        // makes it 24.
        Assert.Equal(24, UnitData.ComputedVariableInt(whole, "armor"));
        Assert.Throws<FormatException>(() => table.ParseData($"[{Row("g", "set", "\"much\"", 0)}]"));
        // The refused row must have left the table as it was, with each value written back in its
        // first form.
        Assert.Equal(rows.Replace(" ", ""), Json.Write(table.SerializeToDictionnary().Values));
    }
}
