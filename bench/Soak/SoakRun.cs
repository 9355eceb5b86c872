using Korvel.Rules;
using Korvel.Server.Accounts;
using Korvel.Server.Economy;
using Korvel.Server.Replays;
using Korvel.Server.Testing;

namespace Bench;

/// <summary>A monkey at the game, in a world where the server stalls, goes away and comes back, and days go by.</summary>
internal sealed class SoakRun
{
    public const string Guild = "Elms";

    private static readonly TimeSpan DriftPatience = TimeSpan.FromSeconds(20);

    /// <summary>The chance of each mishap at each step of a session.</summary>
    private static readonly (double Outage, double Absence, double Stall)[] Weathers =
        [(0.001, 0.002, 0.05), (0.001, 0.002, 0.5), (0.015, 0.002, 0.1), (0.001, 0.015, 0.05)];

    private readonly World world;
    private readonly Func<Game> attach;
    private readonly Random random;
    private readonly Game game;
    private ReplayUploadInfo? filed;
    private bool mayDisagree;
    private string? lastWhereabouts;
    private readonly PopupTrace trace;

    /// <param name="attach">Gives the running game, joined to the server as it now is.</param>
    public SoakRun(World world, Func<Game> attach, int seed)
    {
        (this.world, this.attach, random, game) = (world, attach, new Random(seed), attach());
        Logbook = new Logbook(game);
        Watchdog = new Watchdog(Logbook);
        Monkey = new Monkey(game, random, Logbook.Note);
        trace = new PopupTrace(Logbook.Note);
        game.AllowErrors("");
        Log.Written += Logbook.Hear;
    }

    public Logbook Logbook { get; }

    public Watchdog Watchdog { get; }

    public Monkey Monkey { get; }

    public int Outages { get; private set; }

    public int Logins { get; private set; }

    public void PlayNewcomer(TimeSpan length) => Play(length, () => { });

    public void PlayVeteran(TimeSpan length)
    {
        world.NewAccount(account => account.StartingArmy().InGuild(Guild).Money(gold: 3000));
        var veteran = world.NewAccount(account => Veteran.Equip(account, random));
        LogInAs(veteran);

        // By the account's number, not the game's: the monkey may have left the game between two logins.
        Play(length, () => world.With(veteran, account => Veteran.Enrich(account, random)));
    }

    public void LogInAs(long id)
    {
        game.Frames(2);
        Session.Reboot(true, true, true);
        AuthenticationSystem.UserID = $"{id}";
        AuthenticationSystem.UserPassword = world.With(id, account => Secrets.Issue(account, SecretKind.Password));
        Session.UserCurrent.SaveLocal(false);
        game.WaitForScene(Session.LoginScene);
        game.WaitForCamp();

        // The computer's sign-in may belong to an account played before, which the game offers to switch to.
        game.Seconds(1);
        if (game.Sees("UIPopupChangeAccount"))
            game.Click("UIPopupChangeAccount/Stay");
    }

    private void Play(TimeSpan length, Action betweenSessions)
    {
        for (var end = Logbook.Played + length; Logbook.Played < end;)
        {
            try
            {
                PlaySession(TimeSpan.FromTicks(Math.Min(end.Ticks, (Logbook.Played + Minutes(5, 20)).Ticks)));
                betweenSessions();
                LogInAfresh();
            }
            catch (JourneyException problem)
            {
                Logbook.Fault(problem.Message);
                if (Window.ShotFolder is { } folder)
                    game.Display.SavePicture(Path.Combine(folder, $"soak-{Logbook.Errors}.png"));
                Session.Reboot(false, false, false);
            }
        }

        Console.WriteLine($"played {Logbook.Played:h\\:mm}, with {Logbook.Errors} errors so far");
    }

    private void PlaySession(TimeSpan end)
    {
        Watchdog.Reset();
        var (outages, absences, stalls) = Weathers[random.Next(Weathers.Length)];
        while (Logbook.Played < end || !IsSettled)
        {
            Action step = Happens(outages) ? Outage : Happens(absences) ? Absence : Happens(stalls) ? Stall : Monkey.Act;
            step();
            Inspect();
        }
    }

    /// <summary>A battle is played to its end, so that one which never ends is found.</summary>
    private static bool IsSettled => Session.State is UserState.EditingActive or UserState.EditingPassive;

    private void Inspect()
    {
        // Where the game went after each step, for a fault whose cause lies a few steps back.
        var whereabouts = $"{Watchdog.Place}, battle {BattleSystem.Status}";
        if (whereabouts != lastWhereabouts)
            Logbook.Note($"now at {lastWhereabouts = whereabouts}");

        // A popup that is destroyed without closing tells nobody, so the stack is also read after each step.
        trace.Look();

        game.LogLines.Clear();
        game.Sounds.Clear();
        world.FailOnServerErrors();
        if (Watchdog.Check() is { } overstay)
        {
            var since = Watchdog.OverstaySince - TimeSpan.FromMinutes(25);
            Console.WriteLine($"-- dump when stuck on {overstay}:\n{StuckDump.Take()}");
            Console.WriteLine($"-- steps since {since:h\\:mm\\:ss}:\n{string.Join('\n', Logbook.StepsSince(since))}");
            throw new JourneyException($"Stuck on {overstay}\nOn screen: {string.Join(" | ", game.Texts)}");
        }

        FileReplay();
        mayDisagree &= Scene.Name != Session.LoginScene;
        // The hero shop's lessons lend the gems for the hero that they teach to buy, which the server then gives.
        var user = Session.UserCurrent;
        var isComparable = !mayDisagree && IsSettled && user.TutoState == TutorialState.Done && !user.TutoShop;
        if (!isComparable || Drift() is not { } drift)
        {
            return;
        }

        // Harvests are sent a little later, several together.
        game.Seconds((float)DriftPatience.TotalSeconds);
        if (IsSettled && Drift() == drift)
        {
            Logbook.Fault(drift);
            mayDisagree = true;
        }
    }

    /// <summary>Nobody attacks the monkey, so its own attacks go into its log, to be watched and shared.</summary>
    private void FileReplay()
    {
        if (Session.ReplayUploadInfo is not { } upload || Session.OpponentArmyCurrent?.m_map is not { } map || upload == filed)
            return;

        filed = upload;
        game.Server.Backend.Transact(transaction =>
        {
            var account = transaction.Player(long.Parse(AuthenticationSystem.UserID!));
            var file = account.Find<long>("SELECT MAX(id) FROM replay_files");
            Defences.Record(account, new Defence { FileId = file, Map = map.m_nameKey, Attacker = "Mirror" });
        });
    }

    private void Stall()
    {
        Logbook.Note("the server stalls");
        game.WhileServerStalls(() =>
        {
            Act(random.Next(1, 5));

            // The server counts what a mine made until it reads the harvest, which the game counted when it sent it.
            mayDisagree |= Mine.isWaitingForReponse;
        });
        Logbook.Note("the server answers");
    }

    private void Outage()
    {
        Logbook.Note("the server goes away");
        Outages++;
        world.StopServer();
        Act(random.Next(1, random.Next(2, 30)));
        world.StartServer();
        attach();
        Logbook.Note("the server is back");

        // What was spent meanwhile never arrived, and only a login is sure to set that right.
        mayDisagree = true;
    }

    private void Absence()
    {
        int[] longest = [1, 2 * 60, 24 * 60, 10 * 24 * 60];
        var away = Minutes(0, longest[random.Next(longest.Length)]);
        Logbook.Note($"away for {away}");
        game.Minimise((float)away.TotalSeconds);
    }

    private void LogInAfresh()
    {
        Logbook.Note("a fresh login");
        Logins++;
        game.Frames(2);
        Session.Reboot(false, false, false);
        game.WaitForScene(Session.LoginScene);

        // A newcomer has no account until the tutorial asks for a name, and goes back to the tutorial.
        game.WaitUntil(() => Session.UserCurrent.LoginState == LoginStatus.IsLogged || IsInTutorialWithoutAccount);
        game.Frames(2);
        mayDisagree = false;
        if (Session.UserCurrent.LoginState != LoginStatus.IsLogged || Drift() is null)
            return;

        // Receipts that the server never saw go out again after the login.
        game.Seconds((float)DriftPatience.TotalSeconds);
        if (Drift() is { } drift)
            Logbook.Fault($"After a fresh login. {drift}");
    }

    private static bool IsInTutorialWithoutAccount =>
        Session.UserCurrent.LoginState == LoginStatus.NotLogged && Session.UserCurrent.TutoState != TutorialState.Done
        && Scene.Name != Session.LoginScene && !Scene.IsLoading;

    private string? Drift()
    {
        var (held, owned) = (Amounts.From(Session.UserCurrent.Bank.Get), game.OnServer(Wallet.Balance));
        return held == owned ? null : $"The game holds {held} but the server {owned}";
    }

    private void Act(int times)
    {
        for (var time = 0; time < times; time++)
            Monkey.Act();
    }

    private bool Happens(double chance) => random.NextDouble() < chance;

    private TimeSpan Minutes(int least, int most) => TimeSpan.FromSeconds(random.Next(least * 60, most * 60));
}
