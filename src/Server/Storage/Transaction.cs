using System.Data;

namespace Korvel.Server.Storage;

/// <summary>One turn at the database, during which the clock stands still.</summary>
public sealed class Transaction(Backend backend, IDbConnection db)
{
    private Action? onCommit;

    public Backend Backend { get; } = backend;

    public IDbConnection Db { get; } = db;

    public int Now { get; } = backend.Now;

    public Catalogues Catalogues => Backend.Catalogues;

    public Player Player(long accountId) => new(this, accountId);

    /// <summary>Puts off what cannot be undone, such as telling other players, until the changes are kept.</summary>
    public void AfterCommit(Action action) => onCommit += action;

    internal void RunCommitActions() => onCommit?.Invoke();
}
