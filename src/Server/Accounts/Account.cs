namespace Korvel.Server.Accounts;

/// <summary>A player's own row.</summary>
public sealed record Account
{
    public const int MaxSquadSlots = 6;

    private const int StartingSquadSlots = 2;
    private const int StartingMasterLockLevel = 3;
    private const int MinNickLength = 3;
    private const int MaxNickLength = 20;

    public long Id { get; init; }

    public string Nick { get; init; } = "";

    public bool CanEditNick { get; init; }

    public int Trophies { get; init; }

    /// <summary>Upgrades that ask for a higher one are locked; the campaign's bosses raise it.</summary>
    public int MasterLockLevel { get; init; }

    public int SquadSlots { get; init; }

    public static Account Of(Player player) => Find(player)!;

    public static Account? Find(Player player) => player.Find<Account>("SELECT * FROM accounts WHERE id = @player");

    /// <summary>Makes an account as it is at the end of the tutorial.</summary>
    public static Player Create(Transaction transaction, string nick)
    {
        var player = transaction.Player(transaction.Db.ExecuteScalar<long>(
            """
            INSERT INTO accounts (nick, nick_key, nick_fold, master_lock_level, squad_slots, created_at)
            VALUES (@nick, @key, @fold, @StartingMasterLockLevel, @StartingSquadSlots, @Now) RETURNING id
            """,
            new
            {
                nick,
                key = FreeNickKey(transaction, nick, null),
                fold = Names.Fold(nick),
                StartingMasterLockLevel,
                StartingSquadSlots,
                transaction.Now
            }));
        foreach (var feature in transaction.Backend.Features)
        {
            feature.OnAccountCreated(player);
        }

        return player;
    }

    /// <summary>Uses up the one change of name that a player has.</summary>
    public static void Rename(Player player, string nick)
    {
        if (!Of(player).CanEditNick)
        {
            throw new Refusal(ErrorCode.NicknameChangedAlready, "The nickname was changed once already.");
        }

        player.Execute(
            "UPDATE accounts SET nick = @nick, nick_key = @key, nick_fold = @fold, can_edit_nick = 0 WHERE id = @player",
            new { nick, key = FreeNickKey(player.Transaction, nick, player.Id), fold = Names.Fold(nick) });
    }

    public static void AddTrophies(Player player, int change) =>
        player.Execute("UPDATE accounts SET trophies = max(0, trophies + @change) WHERE id = @player", new { change });

    public static void RaiseMasterLock(Player player, int level) =>
        player.Execute(
            "UPDATE accounts SET master_lock_level = max(master_lock_level, @level) WHERE id = @player", new { level });

    public static void AddSquadSlots(Player player, int count = 1) => player.Execute(
        "UPDATE accounts SET squad_slots = min(@MaxSquadSlots, squad_slots + @count) WHERE id = @player",
        new { count, MaxSquadSlots });

    /// <summary>Whether another account has that name, or one that looks the same.</summary>
    public static bool IsNickTaken(Transaction transaction, string nick, long? owner = null) => transaction.Db.ExecuteScalar<bool>(
        "SELECT 1 FROM accounts WHERE (nick_key = @key OR nick_fold = @fold) AND id IS NOT @owner",
        new { key = nick.ToUpperInvariant(), fold = Names.Fold(nick), owner });

    /// <summary>The form in which nicknames are unique. Refuses one that is unfit or someone else's.</summary>
    private static string FreeNickKey(Transaction transaction, string nick, long? owner)
    {
        // Other players' screens show the name inside rich text and bracketed placeholders.
        if (nick.Length is < MinNickLength or > MaxNickLength || nick != nick.Trim() || !Names.IsPlain(nick)
            || nick.Any(character => "<>[]".Contains(character)))
        {
            throw new Refusal(
                ErrorCode.NicknameRefused,
                $"A nickname has {MinNickLength} to {MaxNickLength} plain characters, and a letter or a digit.");
        }

        return IsNickTaken(transaction, nick, owner)
            ? throw new Refusal(ErrorCode.NicknameTaken, "That nickname is taken.")
            : nick.ToUpperInvariant();
    }
}
