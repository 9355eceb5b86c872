/*
 * Creates the tables for balances and wallet revisions, gives new accounts their starting money
 * and answers requests for a player's money. Both the gift and the answer go through Wallet.
 */
namespace Korvel.Server.Economy;

/// <summary>Money.</summary>
public sealed class EconomyFeature : Feature
{
    public static readonly Amounts StartingMoney = new(Freemium1: 1000, Premium: 50);

    // After the buildings, whose storages give the money room.
    public override int Order => -70;

    /// <summary>
    /// One row for each account and currency; the CHECK makes a statement fail that would take a
    /// balance below zero.
    /// </summary>
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE balances (
            account_id INTEGER NOT NULL REFERENCES accounts,
            currency TEXT NOT NULL,
            amount INTEGER NOT NULL CHECK (amount >= 0),
            PRIMARY KEY (account_id, currency))
        """,
        """
        CREATE TABLE wallet_revisions (
            account_id INTEGER PRIMARY KEY REFERENCES accounts,
            revision INTEGER NOT NULL)
        """,
    ];

    public override void OnAccountCreated(Player player) => Wallet.Earn(player, StartingMoney);

    [Request("user_money_get")]
    private static object Money(Request request) => new { Money = Wallet.Describe(request.Player) };
}
