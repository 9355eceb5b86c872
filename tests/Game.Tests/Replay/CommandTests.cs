/// <summary>
/// Guards what a replay file may contain and what it may start. Commands and contexts are written
/// and read back to show nothing is lost, a walk over the battle sequences looks for steps that
/// touch the viewer's account, and damaged entries or files must leave the Replay visibly unloaded.
/// </summary>
public sealed class CommandTests : ModelTest
{
    /// <summary>
    /// Holds just the keys a replay entry needs, since one test removes them in turn and expects
    /// each removal to be noticed. The game type 'raid:practice' gives both RaidPVP and the
    /// challenge flag.
    /// </summary>
    private const string Entry = """
        { 'id': 'r1', 'map_name_key': 'map.greenhaven', 'created_at': 5, 'passive_user_is_victorious': 'true',
          'active_user': 'Ann', 'url': 'http://host/r1',
          'passive_user_loot': { 'Freemium1': 9 }, 'march_fold_index': 1, 'game_type': 'raid:practice' }
        """;

    /// <summary>
    /// The two CommandUnitAnimation rows differ in their keys: what a record leaves out must stay
    /// out when written, not come back as a default.
    /// </summary>
    [Theory]
    [InlineData("{'id':2,'owner':'PlayerActive'}", typeof(CommandObjective))]
    [InlineData("{'id':4,'s':'melee','t':7}", typeof(CommandUnitAction))]
    [InlineData("{'id':4,'a':3}", typeof(CommandUnitAnimation))]
    [InlineData("{'id':4,'a':1,'i':2,'r':'(0.0, 90.0, 0.0)'}", typeof(CommandUnitAnimation))]
    [InlineData("{'id':4,'t':3,'p':'(1.5, 0.0, -2.0)','m':-20,'sourceId':9}", typeof(CommandUnitLife))]
    [InlineData("{'id':4,'m':2,'t':-1}", typeof(CommandUnitTargeting))]
    [InlineData("{'UNIT':4,'EVENT':1,'MEMENTO':'3,12'}", typeof(RememberCommand))]
    [InlineData("{'m':4,'f':true,'r':{'Premium':2},'lp':1,'mp':2,'tp':3,'s':'ActiveLose','b':'Campaign','o':'Ann'}",
        typeof(CommandBattleEnd))]
    public void ARecordIsWrittenAsItWasRead(string record, Type kind)
    {
        var command = (ICommand)Activator.CreateInstance(kind)!;
        command.LoadData(Parse<JsonMap>(record));

        // Comparing the text catches an extra key as well as a number or vector written in another
        // form.
        Assert.Equal(Parse<JsonMap>(record).ToString(), command.GetData().ToString());
    }

    [Fact]
    public void AContextComesBackWithItsTypes()
    {
        var sequence = Asset.Load<SequenceData>("Sequences/Battle/Start");
        List<Vector3> path = [new(1, 0, 2), new(3, 0, 4)];
        // The values 2 and 2f look alike as plain numbers, so the written form has to carry the
        // type for both to return as they were.
        var live = new Dictionary<string, object?>
        {
            ["path"] = path,
            ["flat"] = new Vector2(1, 2),
            ["then"] = sequence,
            ["count"] = 2,
            ["whole"] = 2f,
            ["part"] = 0.3f,
        };
        // The test object stands for a value that cannot be written. It goes into a copy, so the
        // checks over live skip it and its null is asserted apart.
        var written = JSONContext.GetDictionary(new(live) { ["who"] = this });

        var context = JSONContext.ParseDictionary((JsonMap)Json.Parse(written.ToString())!);

        Assert.All(live, entry => Assert.IsType(entry.Value!.GetType(), context[entry.Key]));
        Assert.All(live, entry => Assert.Equal(entry.Value, context[entry.Key]));
        Assert.Null(context["who"]);
    }

    [Fact]
    public void NoSequenceThatAReplayMayNameLeadsToTheViewersAccount()
    {
        // Matched by exact function name, so a new step that changes the viewer's account must be
        // added here to be caught.
        string[] barred =
        [
            "SetTutorialState", "CompleteTutorial", "AddFakeReplay", "AddFakePremiumForHeroBuy", "ClearActiveSquad",
            "SetActiveSquad", "ClearPassiveMap", "LoadPVE", "LoadUserCamp", "LoadUserOutpost",
        ];
        var reached = SequenceSystem.AllSequences.Where(data => data.IsBattleSequence).ToHashSet();
        var waiting = new Queue<SequenceData>(reached);
        // With no battle sequences the loop would pass without checking anything.
        Assert.NotEmpty(waiting);

        while (waiting.TryDequeue(out var data))
        {
            var calls = data.Action.m_genericSteps.ConvertAll(step => step.m_function);
            Assert.False(calls.Exists(call => barred.Contains(call.ActionFunction)), data.m_id);
            // A sequence can lead to another through a step's argument or through an effect, so
            // both are followed.
            var played = calls.SelectMany(call => call.ActionValues).Select(argument => argument.Value)
                .Concat(data.Action.m_fxs.Select(fx => fx.m_playSequenceOnFx));
            // Add returns false for a sequence already reached, which ends the walk even when
            // sequences name each other in a circle.
            played.OfType<SequenceData>().Where(reached.Add).ToList().ForEach(waiting.Enqueue);
        }
    }

    [Fact]
    public void AReplayCannotNameASequenceOutsideBattles()
    {
        // The sequence sits outside Sequences/Battle, so it exists and loads, yet a replay must
        // not reach it by a command's id or by a context value.
        Content(("Sequences/Wipe.sequence.yaml", "OnStart: ClearActiveSquad"));
        var id = Asset.Load<SequenceData>("Sequences/Wipe").m_id;
        var command = new CommandPlaySequence();

        command.LoadData(new JsonMap { ["id"] = id, ["uid"] = -1, ["ct"] = new JsonMap() });

        Assert.Null(command.GetData()["id"]);
        Assert.Null(JSONContext.ParseValue("@seqId:" + id));
    }

    [Fact]
    public void AnEntryNeedsEveryKeyThatIsRead()
    {
        var replay = new Replay(Parse<JsonMap>(Entry));
        Assert.True(replay is { m_challenge: true, m_battleType: BattleType.RaidPVP, m_index: 1, m_userPassiveWin: true });
        Assert.NotNull(replay.m_map);

        foreach (var key in Parse<JsonMap>(Entry).Keys)
        {
            // Parsed afresh each time, so exactly one key is missing; the entry then has an empty
            // file url instead of throwing.
            var entry = Parse<JsonMap>(Entry);
            entry.Remove(key);
            Assert.Empty(new Replay(entry).m_fileUrl);
        }
    }

    [Fact]
    public void AFileThatCannotBeReadLeavesTheEntryUnloaded()
    {
        var replay = new Replay(Parse<JsonMap>(Entry));
        var file = Parse<JsonMap>("""
            { 'userPassiveArmy': { 'squads': [] }, 'userActiveArmy': { 'squads': [] }, 'frames': [],
              'commands': [{ 'f': 0, 'c': 'Army' }] }
            """);

        // The armies in this file are readable and only the command is bad, yet no army may remain
        // on the replay after the failure.
        Assert.Throws<FormatException>(() => replay.LoadData(file));

        Assert.False(replay.DataLoaded);
        Assert.Null(replay.m_userActiveArmy);
    }
}
