using System.Text.Json.Nodes;

namespace Korvel.Server.News;

/// <summary>Serves the content folder's news, read afresh each time so that a host can add some without a restart.</summary>
internal static class NewsRequests
{
    private const string FallbackLanguage = "english";

    [Request("news")]
    private static object List(Request request)
    {
        var language = request.Data.Text("language");
        var joinedAt = request.Player.Find<int>("SELECT created_at FROM accounts WHERE id = @player");
        var file = Path.Combine(request.Transaction.Backend.Options.ContentFolder, "leagues", "news.json");
        return new
        {
            News =
                from item in JsonNode.Parse(File.ReadAllText(file))!.AsArray()
                let words = item[language] as JsonObject ?? item[FallbackLanguage]!
                select new
                {
                    Title = (string?)words["title"],
                    Text = (string?)words["text"],
                    Button = (string?)words["button"],
                    Icon = (string?)item["icon"],
                    ButtonLink = (string?)item["link"],

                    // An item without a date greets each player as they join.
                    PublishedAt = (int?)item["published_at"] ?? joinedAt,
                },
        };
    }
}
