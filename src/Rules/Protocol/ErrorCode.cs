namespace Korvel.Rules.Protocol;

/// <summary>Why a request failed. The game shows the text "requesterror." followed by the number.</summary>
public static class ErrorCode
{
    /// <summary>Bad input, or a request that the account's state does not allow. A logged-in game reboots.</summary>
    public const int BadRequest = 400;

    /// <summary>No token or a bad one. The login falls back on the credentials.</summary>
    public const int BadToken = 401;

    /// <summary>Not enough money. The game asks for its balance again.</summary>
    public const int CannotPay = 402;

    public const int Forbidden = 403;
    public const int NotFound = 404;
    public const int Timeout = 408;

    /// <summary>
    /// A save of the army or of a plan was made on what another save has replaced since. The game reads what stands and
    /// tells the player.
    /// </summary>
    public const int ChangedElsewhere = 409;
    public const int TooLarge = 413;

    /// <summary>The league season is over. The game fetches its league again.</summary>
    public const int SeasonOver = 417;

    public const int SessionRefused = 450;
    public const int VersionTooOld = 451;
    public const int Unreachable = 500;
    public const int Maintenance = 503;

    /// <summary>Makes the game drop its credentials, so it is for an account that does not exist and nothing else.</summary>
    public const int UnknownAccount = 602;

    public const int GameServiceUnavailable = 603;
    public const int GameServiceCodeRefused = 604;
    public const int AlreadyLinked = 611;
    public const int LinkedToAnotherAccount = 613;
    public const int LinkCodeForAnotherPlatform = 616;
    public const int UnknownLinkCode = 617;
    public const int TooManyLinkAttempts = 618;
    public const int ApplicationAlreadySent = 620;
    public const int TooManyApplications = 621;
    public const int EntryConditionNotMet = 622;
    public const int GuildNameTaken = 623;
    public const int GuildFull = 624;
    public const int JoinedTooRecently = 625;

    /// <summary>A guild's name that is too short or too long, hides a character or has no letter or digit.</summary>
    public const int GuildNameRefused = 626;

    /// <summary>The target's plan holds a squad that the game cannot read, so there is nothing to fight.</summary>
    public const int UnreadablePlan = 630;

    public const int NicknameChangedAlready = 650;
    public const int NicknameRefused = 651;
    public const int NicknameTaken = 652;

    /// <summary>The store's receipt will never be accepted, so the game stops sending it.</summary>
    public const int ReceiptRefused = 660;

    public const int ContactSupport = 699;
}
