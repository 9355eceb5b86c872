namespace Korvel.Server.Requests;

/// <summary>Says no to a request: whatever it wrote is undone, and the game gets the code and the message.</summary>
public sealed class Refusal(int code, string message) : Exception(message)
{
    /// <summary>One of <see cref="ErrorCode"/>.</summary>
    public int Code { get; } = code;

    public static Refusal BadRequest(string message) => new(ErrorCode.BadRequest, message);

    public static Refusal Forbidden(string message) => new(ErrorCode.Forbidden, message);

    public static Refusal NotFound(string message) => new(ErrorCode.NotFound, message);

    public static void Unless(bool allowed, string message, int code = ErrorCode.BadRequest)
    {
        if (!allowed)
        {
            throw new Refusal(code, message);
        }
    }

    internal object ToReply() => new { error = Message, code = Code };
}
