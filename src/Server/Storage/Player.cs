using System.Data;

namespace Korvel.Server.Storage;

/// <summary>An account within a transaction: what each feature's functions take to read and change its rows.</summary>
public sealed record Player(Transaction Transaction, long Id)
{
    public IDbConnection Db => Transaction.Db;

    public int Now => Transaction.Now;

    public Catalogues Catalogues => Transaction.Catalogues;

    /// <summary>Runs SQL in which @player is this account and @now the time; returns the number of rows changed.</summary>
    public int Execute(string sql, object? values = null) => Db.Execute(sql, With(values));

    /// <inheritdoc cref="Execute"/>
    public List<T> Query<T>(string sql, object? values = null) => Db.Query<T>(sql, With(values)).AsList();

    /// <summary>The first row of a query, or the default when there is none.</summary>
    public T? Find<T>(string sql, object? values = null) => Db.QueryFirstOrDefault<T>(sql, With(values));

    /// <summary>Deletes all but the account's newest rows of a table, among those that meet the condition.</summary>
    public void KeepNewest(int count, string table, string condition = "TRUE", object? values = null) => Execute(
        $"""
        DELETE FROM {table} WHERE rowid IN (
            SELECT rowid FROM {table} WHERE account_id = @player AND {condition} ORDER BY rowid DESC LIMIT -1 OFFSET {count})
        """,
        values);

    private DynamicParameters With(object? values)
    {
        var parameters = new DynamicParameters(values);
        parameters.AddDynamicParams(new { player = Id, now = Now });
        return parameters;
    }
}
