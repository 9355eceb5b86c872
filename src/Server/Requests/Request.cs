/*
 * Gives a method that answers a request its input and its one transaction; the player is looked up
 * from the caller's account id at each use, and that refuses while nobody is logged in.
 */
using System.Data;

namespace Korvel.Server.Requests;

/// <summary>One request being answered, inside its own transaction.</summary>
public sealed class Request(Transaction transaction, Caller caller, RequestData data)
{
    public Transaction Transaction { get; } = transaction;

    public Caller Caller { get; } = caller;

    public RequestData Data { get; } = data;

    public IDbConnection Db => Transaction.Db;

    public int Now => Transaction.Now;

    public Catalogues Catalogues => Transaction.Catalogues;

    /// <summary>Who is asking.</summary>
    public Player Player => Transaction.Player(Caller.AccountId ?? throw new Refusal(ErrorCode.BadToken, "Nobody is logged in."));
}
