namespace Korvel.Server.Requests;

/// <summary>
/// Marks the static method that answers a request of the table. It takes a <see cref="Request"/>, returns the reply's
/// object or nothing, and throws a <see cref="Refusal"/> to say no.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class RequestAttribute(string name) : Attribute
{
    public string Name { get; } = name;

    /// <summary>The request needs no token.</summary>
    public bool Anonymous { get; init; }
}
