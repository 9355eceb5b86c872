using Korvel.Server.Outposts;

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

    /// <summary>A game that logs in names the battle that it left unfinished, whose outpost is then free for others.</summary>
    public override void OnLogin(Request request)
    {
        var player = request.Player;
        if (request.Data.OptionalText("game_id") is { } gameId && player.Execute(
            "DELETE FROM battles WHERE game_id = @gameId AND account_id = @player AND secured IS NULL", new { gameId }) > 0)
        {
            Conquests.LiftSieges(player, except: null);
        }
    }
}
