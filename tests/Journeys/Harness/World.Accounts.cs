using Korvel.Server.Accounts;

namespace Journeys;

public sealed partial class World
{
    private int accounts;

    /// <summary>
    /// A player who has finished the tutorial, logged in and looking at the camp. Without grants the account has the
    /// tutorial's army; with them, only the squads that they add: <c>World.InCamp(a => a.StartingArmy().Money(gems: 500))</c>.
    /// </summary>
    public Player InCamp(Action<ServerAccount>? grants = null, string? nick = null, PlayerOptions? options = null) =>
        Returning(grants, nick, options).Play(game => game.WaitForCamp());

    /// <summary>The same player, at the very start of the game.</summary>
    public Player Returning(Action<ServerAccount>? grants = null, string? nick = null, PlayerOptions? options = null)
    {
        var id = NewAccount(grants, nick);
        var password = With(id, account => Secrets.Issue(account, SecretKind.Password));
        var player = NewPlayer(options).Play(_ =>
        {
            (AuthenticationSystem.UserID, AuthenticationSystem.UserPassword) = ($"{id}", password);
            Session.UserCurrent.SaveLocal(false);
        });
        player.AccountId = id;
        return player;
    }

    /// <summary>Another game of the same player's, on a device of its own, at the very start: as a phone beside a desk.</summary>
    public Player OnAnotherDevice(Player player, PlayerOptions? options = null)
    {
        var id = player.AccountId;
        var password = With(id, account => Secrets.Issue(account, SecretKind.Password));
        var device = NewPlayer(options).Play(_ =>
        {
            (AuthenticationSystem.UserID, AuthenticationSystem.UserPassword) = ($"{id}", password);
            Session.UserCurrent.SaveLocal(false);
        });
        device.AccountId = id;
        return device;
    }

    /// <summary>An account that nobody plays, such as an opponent's. Returns its id.</summary>
    public long NewAccount(Action<ServerAccount>? grants = null, string? nick = null) => Server.Backend.Transact(transaction =>
    {
        var account = Account.Create(transaction, nick ?? $"Player{++accounts}");
        (grants ?? (fresh => fresh.StartingArmy()))(account);
        return account.Id;
    });

    /// <summary>Reads or changes an account on the server. Its game sees a change after <see cref="Game.Relogin"/>.</summary>
    public T With<T>(long accountId, Func<ServerAccount, T> work) =>
        Server.Backend.Transact(transaction => work(transaction.Player(accountId)));
}

public sealed partial class Player
{
    /// <summary>Set for a player whose account the world made.</summary>
    public long AccountId { get; internal set; }
}
