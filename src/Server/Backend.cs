namespace Korvel.Server;

/// <summary>Everything that a running server keeps, apart from how it listens.</summary>
public sealed class Backend : IDisposable
{
    private readonly Database database;

    internal Backend(ServerOptions options)
    {
        Options = options;
        Catalogues = Catalogues.Load(options.ContentFolder);
        Features = Server.Feature.CreateAll();
        database = new Database(Path.Combine(options.DataFolder, Database.FileName), Features);
    }

    public ServerOptions Options { get; }

    public Catalogues Catalogues { get; }

    public IReadOnlyList<Feature> Features { get; }

    /// <summary>What the games of this deployment sign with. Known once the database is open, before anyone is heard.</summary>
    internal string RequestKey { get; set; } = "";

    /// <summary>The server's clock, in seconds since 1970.</summary>
    public int Now => (int)Options.Clock.GetUtcNow().ToUnixTimeSeconds();

    public T Feature<T>() where T : Feature => Features.OfType<T>().Single();

    /// <summary>Runs the work alone against the database: all of it is kept, or, if it throws, none.</summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        Transaction? transaction = null;
        var result = database.Transact(connection => work(transaction = new Transaction(this, connection)));
        transaction!.RunCommitActions();
        return result;
    }

    public void Transact(Action<Transaction> work) => Transact(transaction =>
    {
        work(transaction);
        return true;
    });

    public void Dispose() => database.Dispose();
}
