namespace Journeys.FirstSteps;

/// <summary>Plays the tutorial as a newcomer does: knowing nothing, and doing whatever the screen shows.</summary>
public static class TutorialSteps
{
    private const float Glance = 0.4f;
    private const int MaxMoves = 600;

    public static TutorialState State => Session.UserCurrent.TutoState;

    /// <summary>From the title screen of a first start to a free camp.</summary>
    public static void PlayTutorial(this Game game, string name = "Ada")
    {
        game.FollowTutorialToName();
        game.Shot("tutorial-name");
        game.EnterName(name);
        game.WaitUntil(() => State == TutorialState.Done);
        game.HearOut();
    }

    /// <summary>A game whose last run was closed in that state of the tutorial.</summary>
    public static Player LeftAt(this World world, TutorialState state) =>
        world.NewPlayer().Play(game =>
        {
            game.WaitForCamp();
            Session.UserCurrent.TutoState = state;
        }).Kill();

    public static void FollowTutorialToName(this Game game, Action<Game>? beforeEachMove = null) =>
        game.FollowUntil(() => game.Sees("NameField"), beforeEachMove);

    public static void EnterName(this Game game, string name)
    {
        game.Fill("NameField", name);
        game.Click("Validate");
    }

    /// <summary>Waits for someone to speak, and clicks through all that is said.</summary>
    public static void HearOut(this Game game)
    {
        game.WaitUntil(() => DialogDisplay.Open != null);
        game.FollowUntil(() => DialogDisplay.Open == null);
        game.Seconds(Glance);
    }

    /// <summary>Waits for something that may be held up by talk, such as a boss's.</summary>
    public static void ListenUntil(this Game game, Func<bool> done)
    {
        game.WaitUntil(() => done() || DialogDisplay.Open != null);
        if (DialogDisplay.Open != null)
            game.HearOut();
        game.WaitUntil(done);
    }

    /// <summary>Clicks through what is said and does what the hand shows, with a picture of each new line.</summary>
    public static void FollowUntil(this Game game, Func<bool> done, Action<Game>? beforeEachMove = null)
    {
        var pictured = "";
        for (var moves = 0; !done(); moves++)
        {
            game.WaitUntil(() => moves < MaxMoves, 0, $"the tutorial to get past {State}");
            beforeEachMove?.Invoke(game);
            var line = Line();
            if (line != pictured && line != "")
                game.Shot($"tutorial-{(int)State:00}-{Time.FrameCount:00000}", DialogDisplay.Open == null ? 0.5f : 0.9f);
            pictured = line;
            if (!done())
                game.DoAsShown();
            game.Seconds(Glance);
        }
    }

    private static string Line() => DialogDisplay.Open is { } dialog
        ? string.Concat(dialog.Object.GetAllInChildren<Text>().Select(text => text.Value))
        : Scene.Find<TutorialGuide>()?.Current is { } cue ? cue.m_say + cue.m_at : "";

    private static void DoAsShown(this Game game)
    {
        if (DialogDisplay.Open != null)
            game.ClickAt(Screen.Size / 2);
        else if (Scene.Find<TutorialGuide>()?.Asked is { } gesture)
            game.Copy(gesture);
        else if (Scene.Find<FakeMove>() is { m_focus.ActiveSelf: true } demo)
            game.Drag(Battles.Skirmish.Attackers(demo.m_squadIndex).m_hero!.Position, demo.m_dest.Position);
    }

    private static void Copy(this Game game, Gesture gesture)
    {
        if (gesture.To is { } to)
            game.Drag(gesture.From, to);
        else
            game.ClickAt(gesture.From);
    }
}
