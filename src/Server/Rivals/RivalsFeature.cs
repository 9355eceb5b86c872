namespace Korvel.Server.Rivals;

/// <summary>Marks the accounts that nobody plays.</summary>
public sealed class RivalsFeature : Feature
{
    public override IReadOnlyList<string> Schema =>
        ["CREATE TABLE rivals (account_id INTEGER PRIMARY KEY REFERENCES accounts, tier TEXT NOT NULL)"];
}
