using Microsoft.AspNetCore.Http;

namespace Korvel.Server.Requests;

/// <summary>The game at the other end of one exchange.</summary>
public sealed class Caller(string serverAddress, IHeaderDictionary headers)
{
    /// <summary>The server's base address as this game reaches it, for addresses that a reply hands out.</summary>
    public string ServerAddress { get; } = serverAddress;

    /// <summary>Set by the token, or by a login earlier in the same batch.</summary>
    internal long? AccountId { get; set; }

    /// <summary>One of <see cref="Headers"/>; empty when it was not sent.</summary>
    public string Header(string name) => headers[name].ToString();
}
