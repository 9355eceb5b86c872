namespace Korvel.Server.Armies;

/// <summary>
/// What keeps two devices of one player from changing the army or a plan over each other unseen. Every save of the army
/// or of a plan that the server takes gives it a new revision, and every read tells it. A game's save names its own
/// revision and those that it was made on: the one that the game last read or was answered, and those of its own saves
/// whose answers never came. A deletion of a plan names what it was made on the same way.
/// <para>What holds whatever happens: once the answers are in, the server holds every change of the army and of each plan
/// (an edit, a creation, a copy, a deletion) that a player made on what it held; nothing made on an overtaken reading was
/// taken over it; such a change is refused, and its device shows what stands and says so; a refusal of one change loses
/// no other.</para>
/// <list type="bullet">
/// <item>A save or a deletion is carried out only if what the server holds is one of those it was made on; otherwise it
/// is refused with <see cref="ErrorCode.ChangedElsewhere"/>, and what is stored stays. So nothing made on an overtaken
/// reading is taken over another save: it is the one saved first that stands.</item>
/// <item>A save that the server holds already, sent again because its answer never came, is taken and changes nothing.
/// Deleting a plan that is gone already is done.</item>
/// <item>A change that names nothing that it was made on, from an older game, is taken as before, and a save gets a
/// revision of the server's own. An army or plan that was never saved since revisions were kept has the empty one.</item>
/// <item>A creation of a plan at a place where another plan stands is refused as made on an overtaken reading. One sent
/// again with newer squads is a save made on what that creation last stored, and is judged so
/// (<see cref="PlanCreationsFeature.Resent"/>); the answer to every creation tells the plan's revision.</item>
/// <item>What names its revisions in a malformed way is refused as such, whatever the server holds.</item>
/// </list>
/// </summary>
internal static class Revisions
{
    public const string Key = "revision";
    public const string MadeOnKey = "made_on";

    /// <summary>A game names the revisions of its saves that were never answered, and a few more are no use.</summary>
    private const int MostMadeOn = 64;

    private const int Length = 64;

    /// <summary>
    /// The revision that the save is to store, or null when the server holds this very save already. Refuses a save made
    /// on anything but what the server holds.
    /// </summary>
    public static string? Judge(RequestData data, string stored, string what)
    {
        var own = data.OptionalText(Key, Length);
        if (own is { Length: 0 })
        {
            throw Refusal.BadRequest($"\"{Key}\" must not be empty.");
        }

        var madeOn = MadeOn(data);
        if (own is not null && own == stored)
        {
            return null;
        }

        if (madeOn is not null && !madeOn.Contains(stored))
        {
            throw new Refusal(ErrorCode.ChangedElsewhere, $"{what} was changed since this change was made.");
        }

        return own ?? New();
    }

    /// <summary>The revision of a change that no game named.</summary>
    public static string New() => $"{Guid.NewGuid():N}";

    /// <summary>What the change names that it was made on, or null from an older game, which names nothing.</summary>
    private static List<string>? MadeOn(RequestData data) => data.IsNull(MadeOnKey)
        ? throw Refusal.BadRequest($"\"{MadeOnKey}\" must be a list.")
        : data.OptionalTexts(MadeOnKey, MostMadeOn, Length);
}
