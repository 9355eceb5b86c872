namespace Journeys;

/// <summary>
/// One installed game, seen from outside. The game keeps static state, so each run of it lives in a load context of its
/// own, and <see cref="Play"/> carries the journey's steps into it. What a step captures or returns is copied across.
/// </summary>
public sealed partial class Player(World world, string dataFolder, PlayerOptions options)
{
    private GameContext? context;

    public World World => world;

    public string DataFolder => dataFolder;

    /// <summary>Applies from the next start.</summary>
    public PlayerOptions Options { get; set; } = options;

    /// <summary>Runs the steps in the game, starting it first if it is not running.</summary>
    public Player Play(Action<Game> steps)
    {
        Play(game =>
        {
            steps(game);
            return 0;
        });
        return this;
    }

    public T Play<T>(Func<Game, T> steps)
    {
        var (folder, settings, clock) = (dataFolder, Options, world.Clock);
        var server = settings.Scene is null ? null : world.Server;
        context ??= new GameContext();
        var result = context.Run(() => Game.Running(folder, settings, clock, server).Perform(steps));
        world.FailOnServerErrors();
        return result;
    }

    /// <summary>Closes the window as a player would. The next <see cref="Play"/> starts the game again on the same files.</summary>
    public Player Quit() => Stop(isOrderly: true);

    /// <summary>Ends the game without warning it.</summary>
    public Player Kill() => Stop(isOrderly: false);

    /// <summary>Kills the running game the moment the steps end, before another frame could hand it a reply.</summary>
    public T PlayAndKill<T>(Func<Game, T> steps)
    {
        var result = context!.Run(() => steps(Game.Current));
        Kill();
        return result;
    }

    private Player Stop(bool isOrderly)
    {
        context?.Run(() => Game.Stop(isOrderly));
        context?.Release();
        context = null;
        return this;
    }
}
