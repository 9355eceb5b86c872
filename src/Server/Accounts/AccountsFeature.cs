using System.Text.Json.Nodes;

namespace Korvel.Server.Accounts;

/// <summary>Who the players are, how they prove it, and what they have unlocked.</summary>
public sealed class AccountsFeature : Feature
{
    /// <summary>The tutorial step whose completion tells the game that the tutorial is over.</summary>
    private const string AccountCreationStep = "account_creation";

    public override int Order => -100;

    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            nick TEXT NOT NULL,
            nick_key TEXT NOT NULL UNIQUE,
            can_edit_nick INTEGER NOT NULL DEFAULT 1,
            trophies INTEGER NOT NULL DEFAULT 0,
            master_lock_level INTEGER NOT NULL,
            squad_slots INTEGER NOT NULL,
            created_at INTEGER NOT NULL);
        CREATE TABLE secrets (
            account_id INTEGER NOT NULL REFERENCES accounts,
            kind TEXT NOT NULL,
            hash TEXT NOT NULL UNIQUE);
        CREATE INDEX secrets_by_account ON secrets (account_id);
        CREATE TABLE identities (
            player_id TEXT PRIMARY KEY,
            hash TEXT NOT NULL,
            account_id INTEGER NOT NULL REFERENCES accounts);
        CREATE INDEX identities_by_account ON identities (account_id);
        CREATE TABLE unlocks (
            account_id INTEGER NOT NULL REFERENCES accounts,
            kind TEXT NOT NULL,
            name TEXT NOT NULL);
        CREATE INDEX unlocks_by_account ON unlocks (account_id);
        """,

        // Names that look alike are one name. Those that were stored before may share this form, so it is not unique.
        """
        ALTER TABLE accounts ADD nick_fold TEXT NOT NULL DEFAULT '';
        UPDATE accounts SET nick_fold = folded_name(nick);
        CREATE INDEX accounts_by_nick_fold ON accounts (nick_fold);
        """,

        // The compared form has since left out more of what shows as nothing.
        "UPDATE accounts SET nick_fold = folded_name(nick);",
    ];

    public override void OnAccountCreated(Player player) => Unlocks.Grant(player, UnlockKind.TutorialStep, AccountCreationStep);

    public override void DescribeUser(Player player, JsonObject user)
    {
        var account = Account.Of(player);
        user["nick"] = account.Nick;
        user["can_edit_nick"] = account.CanEditNick;
        user["trophies"] = account.Trophies;
        user["master_lock_level"] = account.MasterLockLevel;
        user["features"] = Wire.ToNode(Unlocks.Of(player, UnlockKind.Purchase));
        user["tutorial_completed"] = Wire.ToNode(Unlocks.Of(player, UnlockKind.TutorialStep));
        user["unlocked"] = Wire.ToNode(new
        {
            Units = Unlocks.Of(player, UnlockKind.Unit),
            Turtles = account.SquadSlots,
            Features = Unlocks.Of(player, UnlockKind.Option),
            Buildings = Unlocks.Of(player, UnlockKind.Building),
        });
    }
}
