using System.Collections.Concurrent;
using System.Data;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Korvel.Server.Storage;

/// <summary>An account within a transaction: what each feature's functions take to read and change its rows.</summary>
public sealed record Player(Transaction Transaction, long Id)
{
    /// <summary>
    /// The properties of each type of values that each SQL names. Held no longer than the type, which may belong to code
    /// that is unloaded while the server runs.
    /// </summary>
    private static readonly ConditionalWeakTable<Type, ConcurrentDictionary<string, PropertyInfo[]>> Named = new();

    public IDbConnection Db => Transaction.Db;

    public int Now => Transaction.Now;

    public Catalogues Catalogues => Transaction.Catalogues;

    /// <summary>Runs SQL in which @player is this account and @now the time; returns the number of rows changed.</summary>
    public int Execute(string sql, object? values = null) => Db.Execute(sql, With(sql, values));

    /// <inheritdoc cref="Execute"/>
    public List<T> Query<T>(string sql, object? values = null) => Db.Query<T>(sql, With(sql, values)).AsList();

    /// <summary>The first row of a query, or the default when there is none.</summary>
    public T? Find<T>(string sql, object? values = null) => Db.QueryFirstOrDefault<T>(sql, With(sql, values));

    /// <summary>Deletes all but the account's newest rows of a table, among those that meet the condition.</summary>
    public void KeepNewest(int count, string table, string condition = "TRUE", object? values = null) => Execute(
        $"""
        DELETE FROM {table} WHERE rowid IN (
            SELECT rowid FROM {table} WHERE account_id = @player AND {condition} ORDER BY rowid DESC LIMIT -1 OFFSET {count})
        """,
        values);

    /// <summary>
    /// The values by name, as Dapper would take them from the object: each of its properties that the SQL names. Dapper
    /// writes code of its own to read an object's properties, and keeps it under the connection's string for as long as
    /// the process runs, which a process that opens many databases would not outlive; so they are read here instead.
    /// </summary>
    private DynamicParameters With(string sql, object? values)
    {
        var parameters = new DynamicParameters();
        if (values is not null)
        {
            var type = values.GetType();
            foreach (var property in Named.GetOrCreateValue(type).GetOrAdd(sql, NamedIn, type))
                parameters.Add(property.Name, property.GetValue(values));
        }

        parameters.Add("player", Id);
        parameters.Add("now", Now);
        return parameters;
    }

    private static PropertyInfo[] NamedIn(string sql, Type type) =>
    [
        .. type.GetProperties(BindingFlags.Instance | BindingFlags.Public).Where(property =>
            property.GetIndexParameters().Length == 0 &&
            Regex.IsMatch(sql, $@"[@:?]{Regex.Escape(property.Name)}(?![\p{{L}}\p{{N}}_])",
                RegexOptions.IgnoreCase | RegexOptions.CultureInvariant))
    ];
}
