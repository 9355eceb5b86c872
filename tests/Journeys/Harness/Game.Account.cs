namespace Journeys;

public sealed partial class Game
{
    public void WaitForCamp()
    {
        WaitForScene(Session.CampScene);
        WaitUntil(() => !Session.LevelLoading);
    }

    /// <summary>Reads or changes the logged-in player's account on the server, behind the game's back.</summary>
    public T OnServer<T>(Func<ServerAccount, T> work) =>
        Server.Backend.Transact(transaction => work(transaction.Player(long.Parse(AuthenticationSystem.UserID!))));

    /// <summary>Plays the steps while the server is too busy to answer. What they ask is served once they are over.</summary>
    public void WhileServerStalls(Action steps) => Server.Backend.Transact(_ =>
    {
        isServerStalled = true;
        try
        {
            steps();
            return 0;
        }
        finally
        {
            isServerStalled = false;
        }
    });

    /// <summary>
    /// Plays the steps while the server stalls and minimises the window before their replies are read: the server answers
    /// while the window is down, and the game reads the replies once it is back, that many seconds later.
    /// </summary>
    public void MinimiseBeforeTheReplies(Action steps, float seconds)
    {
        WhileServerStalls(() =>
        {
            steps();
            Host.SetPaused(true);
        });
        if (!MainThread.WaitForBackgroundWork(RequestPatience))
            throw Failure("A request was never answered.");
        Minimise(seconds);
    }

    /// <summary>While set, frames do not wait for the replies that a relay holds back, also from one play of this game to its next.</summary>
    public bool RepliesHang
    {
        get => repliesHang;
        set => repliesHang = value;
    }

    /// <summary>
    /// Plays the steps without waiting, frame by frame, for the replies that a relay holds back, as a player plays on while
    /// a host has stopped answering. The frames still wait for every other reply on its way.
    /// </summary>
    public void WhileRepliesHang(Action steps)
    {
        repliesHang = true;
        try
        {
            steps();
        }
        finally
        {
            repliesHang = false;
        }
    }

    /// <summary>Starts the session again, so that the game holds what the server holds.</summary>
    public void Relogin()
    {
        Session.Reboot(false, false, false);
        WaitForScene(Session.LoginScene);
        WaitForCamp();
    }
}
