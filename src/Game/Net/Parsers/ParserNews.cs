/// <summary>Reads the news.</summary>
public static class ParserNews
{
    public static void news(JsonMap? p_response, RequestHandler? p_listener) =>
        ParseManager.Answer(p_response, p_listener, "news", ParseNews);

    private static void ParseNews(JsonMap p_response)
    {
        // The news is cleared first because AddNew adds to what is there, and the event goes out
        // once, after the last entry.
        Session.ClearNews();
        ParseManager.ReadEach(
            p_response.GetMaps("news").Where(NewObject.DictionaryIsValid), p_entry => Session.AddNew(new NewObject(p_entry)));
        NotificationSystem.Publish(new NewsUpdatedEvent());
    }
}
