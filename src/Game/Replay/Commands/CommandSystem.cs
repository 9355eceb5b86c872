/// <summary>
/// The one road by which battle decisions reach the simulation. In live play it runs and records them; while a replay is
/// watched it drops them and runs the recorded ones instead. It also counts the battle's physics frames.
/// </summary>
public class CommandSystem : Component
{
    private static CommandSystem? _instance;

    private readonly List<CommandData> _commands = [];
    private readonly List<CommandData> _commandsQueue = [];
    private int _currentFrame;

    // A replay becomes the watched one while its scene still loads; its commands wait until its units exist.
    private bool _playbackReady;

    public static int CurrentFrame => _instance?._currentFrame ?? 0;

    private static Replay? Recording => Session.State == UserState.PlayingActive ? Session.CurrentReplay : null;

    /// <summary>Offers a command: it runs at once or at the next physics step, and never while a replay is watched.</summary>
    public static void AddCommand(ICommand p_command, bool p_immediateExecute = false)
    {
        if (Session.State == UserState.WatchingReplay)
        {
            return;
        }

        if (p_immediateExecute)
        {
            Run(new CommandData(p_command));
        }
        else
        {
            _instance?._commandsQueue.Add(new CommandData(p_command));
        }
    }

    public static void AddMemoryCommand(MemoryCommand p_command) =>
        Session.CurrentReplay?.AddMementoCommand(new CommandData(p_command));

    public static void Reset()
    {
        if (_instance != null)
        {
            _instance._currentFrame = 0;
            _instance._playbackReady = false;

            // Unit ids start again with the next battle, where a leftover command would hit a stranger.
            _instance._commandsQueue.Clear();
        }
    }

    public void HandleEvent(BattleObservationPhaseEvent p_event)
    {
        _currentFrame = 0;
        _playbackReady = true;
        if (Session.State == UserState.PlayingActive && !Session.Practice && Session.OpponentArmyCurrent is { } opponent)
        {
            int squadsPlayed = SquadGroup.m_allGroups.Count(group => group.m_team == TeamPlayer.Active);
            Session.CurrentReplay = new Replay(opponent, Session.UserCurrent.ActiveArmy, squadsPlayed, Session.Challenge);
        }
    }

    /// <summary>Runs the batch of the current physics step.</summary>
    public void ExecuteCommands()
    {
        _commands.Clear();
        if (Session.State != UserState.WatchingReplay)
        {
            _commands.AddRange(_commandsQueue);
            _commandsQueue.Clear();
        }
        else if (_playbackReady && Session.ReplayCurrent is { } replay)
        {
            TakeDueCommands(replay);
        }

        foreach (var command in _commands)
        {
            Run(command);
        }
    }

    protected override void OnCreated()
    {
        if (_instance.IsAlive())
        {
            Remove();
            return;
        }

        _instance = this;
        NotificationSystem.Subscribe(this);
        Scene.Loaded += DropLeftovers;
        Object.KeepAcrossScenes();
    }

    protected override void OnStep()
    {
        if (BattleSystem.Status == BattleStatus.InBattle)
        {
            AdvanceFrame();

            // A step at double speed covers two frames, in the recording too, or its replay would outrun the clock.
            if (TimerSystem.Accelerated)
            {
                // The second frame's snapshot may hold a unit that a command of the first one summons.
                if (Session.State == UserState.WatchingReplay)
                {
                    ExecuteCommands();
                }

                AdvanceFrame();
            }
        }

        ExecuteCommands();
    }

    protected override void OnDestroyed()
    {
        Scene.Loaded -= DropLeftovers;
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// What the units of the scene that has just gone offered in its last frame, after the session had left it, is never
    /// to run: by then ids have started again, and the command would find a unit of the new scene.
    /// </summary>
    private void DropLeftovers(string p_scene) => _commandsQueue.Clear();

    private static void Run(CommandData p_command)
    {
        Recording?.AddLast(p_command);
        p_command.ExecuteCommand();
    }

    private void AdvanceFrame()
    {
        Recording?.RecordFrame();
        if (Session.State == UserState.WatchingReplay && _playbackReady && DeploymentSystem.Init)
        {
            Session.ReplayCurrent?.ReplayFrame();
        }

        _currentFrame++;
    }

    private void TakeDueCommands(Replay p_replay)
    {
        foreach (var command in p_replay.m_commands)
        {
            if (command.Frame <= _currentFrame && !command.Done)
            {
                command.Load();
                _commands.Add(command);
            }
        }
    }
}
