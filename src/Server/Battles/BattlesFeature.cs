namespace Korvel.Server.Battles;

/// <summary>The attacks that were started, and how they ended.</summary>
public sealed class BattlesFeature : Feature
{
    public override IReadOnlyList<string> Schema =>
    [
        """
        CREATE TABLE battles (
            game_id TEXT PRIMARY KEY,
            account_id INTEGER NOT NULL REFERENCES accounts,
            kind TEXT NOT NULL,
            map TEXT NOT NULL,
            step INTEGER NOT NULL,
            stage TEXT,
            defender_id INTEGER REFERENCES accounts,
            plan_index INTEGER NOT NULL,
            group_id INTEGER,
            army_text TEXT NOT NULL,
            replay_file_id INTEGER NOT NULL,
            secured INTEGER);
        CREATE INDEX battles_by_account ON battles (account_id);
        """,
    ];
}
