/*
 * Answers games that ask for a content table, sending the table only if their revision is out of
 * date. Each handler names its table and passes the content to Revise, which hashes it, keeps hash
 * and revision in content_revisions and builds the reply. The names must differ, since tables
 * sharing one would overwrite each other's hash.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Korvel.Server.Content;

/// <summary>The tables that a game caches. Each is sent again only when it differs from the revision that the game has.</summary>
public sealed class ContentFeature : Feature
{
    /// <summary>
    /// Changing a value here changes the hash, so games fetch the settings again.
    /// </summary>
    private static readonly object Settings = new
    {
        PollingData = 60,
        PollingArmyUpdate = 10,
        PollingPlanUpdate = 10,
        AskReviewDelay = 86400,
        AskReviewChance = 0.5,
        AskReviewMinStage = 5,
        FirstReminderPushDelay = 260000,
        SecondReminderPushDelay = 600000,
    };

    public override IReadOnlyList<string> Schema =>
        ["CREATE TABLE content_revisions (name TEXT PRIMARY KEY, hash TEXT NOT NULL, updated_at INTEGER NOT NULL)"];

    [Request("content_revision_exchange_rate", Anonymous = true)]
    private static object Exchange(Request request) => Revise(request, "exchange", request.Catalogues.Exchange);

    [Request("content_revision_league", Anonymous = true)]
    private static object Leagues(Request request) => Revise(request, "league", new { Data = request.Catalogues.Leagues });

    [Request("content_revision_unit", Anonymous = true)]
    private static object Units(Request request) => Revise(request, "unit", new { Data = request.Catalogues.HeroPrices() });

    [Request("content_revision_conquest_reward", Anonymous = true)]
    private static object Conquest(Request request) => Revise(request, "conquest", request.Catalogues.ConquestRewards());

    [Request("content_revision_team", Anonymous = true)]
    private static object Guild(Request request) => Revise(request, "guild", new { Data = request.Catalogues.Guild });

    [Request("content_revision_settings", Anonymous = true)]
    private static object GameSettings(Request request) => Revise(request, "settings", Settings);

    private static JsonObject Revise(Request request, string name, object content)
    {
        // The content must serialize to a JSON object: AsObject throws on an array or a bare
        // value, and the revision is added as a property.
        var reply = Wire.ToNode(content)!.AsObject();
        // Hashed before last_update_at is added, so the hash depends on the content alone.
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(reply.ToJsonString())));
        // An unchanged hash leaves the row and its revision as they are. A changed one always
        // raises the revision, even within the same tick or after the clock went back: with 100
        // stored and Now at 100, it becomes 101.
        var revision = request.Db.ExecuteScalar<int>(
            """
            INSERT INTO content_revisions VALUES (@name, @hash, @Now)
                ON CONFLICT DO UPDATE SET hash = @hash, updated_at = max(@Now, updated_at + 1) WHERE hash <> @hash;
            SELECT updated_at FROM content_revisions WHERE name = @name
            """,
            new { name, hash, request.Now });
        // Only an equal revision empties the reply; an older or a newer one gets the whole table.
        if (request.Data.OptionalInt("last_update_at") == revision)
        {
            reply.Clear();
        }

        reply["last_update_at"] = revision;
        return reply;
    }
}
