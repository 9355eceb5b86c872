/// <summary>
/// Checks how outcomes travel between the request table, the parsers and the handlers. The handlers
/// and the FailureListener write to one list, calls, so the tests see the order across them as well
/// as the outcomes. Failures are also logged, and TakeErrors gives the tests those messages to
/// check.
/// </summary>
public sealed class DispatchTests : ModelTest
{
    private readonly List<string> calls = [];

    /// <summary>
    /// After an error each handler of the batch hears its code and the request that failed, even
    /// the one already told of its success. A reply with too few entries gives 500 to the requests
    /// left without one, while the answered one keeps its success.
    /// </summary>
    [Theory]
    [InlineData("[{'success':{'money':{}}},{'success':7},{'success':{}}]", "user_money_get True, shop_buy True, army_get False")]
    [InlineData(
        "[{'success':{'money':{}}},{'error':'No.','code':402},{'success':{}}]",
        "user_money_get True, user_money_get 402 at shop_buy, shop_buy 402 at shop_buy, army_get 402 at shop_buy, event 402")]
    [InlineData("[{'success':{'money':{}}}]", "user_money_get True, shop_buy 500, army_get 500, event 500")]
    public void EveryHandlerOfABatchLearnsItsOutcome(string reply, string expected)
    {
        List<string> names = ["user_money_get", "shop_buy", "army_get"];
        // The first name belongs to no parser, and the batch has to get past it.
        var manager = new ParseManager { m_parseMethods = ["NoSuchParser", "ParserUser", "ParserArmy"] };
        // A handler notes the error code if there is one and otherwise the plain outcome, then the
        // request at which the batch failed.
        var handlers = names.ToDictionary(
            name => name, RequestHandler? (name) => (values, success) => calls.Add(
                $"{name} {values?.Get("code") ?? success}{(values?.GetString(ParseManager.FailedAtKey) is { } at ? $" at {at}" : "")}"));
        var listener = new FailureListener(calls);
        NotificationSystem.Subscribe(listener);

        manager.ParseBatching(Parse<JsonList>(reply), names, handlers, "id");

        Assert.Equal(expected, string.Join(", ", calls));
        Assert.Equal(expected.Contains("event"), TakeErrors().Count > 0);
        // Keeps the listener reachable to the end; otherwise the collector could take it after its
        // last use, and a subscription that holds it weakly would fall silent.
        GC.KeepAlive(listener);
    }

    [Fact]
    public void ARequestWithoutARowIsDroppedAndLogged()
    {
        // The name is in no request table. The handler is not called, not even with a failure, so
        // the log is the one trace of each of the two calls.
        RequestManager.BatchEvent("army_gets", null, (_, success) => calls.Add($"answered {success}"));
        RequestManager.SendEvent("army_gets", null, null);

        Assert.Empty(calls);
        var errors = TakeErrors();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, error => Assert.Contains("\"army_gets\"", error));
    }

    [Fact]
    public void TheSharedTableWinsOverTheAssetsOwnEntries()
    {
        var setting = new RequestConfigurationSetting
        {
            m_listRequestEvent = [new() { m_name = "both", m_path = "a" }, new() { m_name = "kept", m_path = "b" }],
        };

        // "both" takes path and method from the table, and "kept", which the table lacks, stays as
        // it was. An empty element still makes a row, with GET and no path, and the XML comment
        // makes none.
        setting.ImportXML("""<t><!-- a note --><both>{"path": "z", "method": "PUT"}</both><bare/></t>""");

        Assert.Equal(
            ["bare GET ", "kept GET b", "both PUT z"],
            setting.m_listRequestEvent.Select(row => $"{row.m_name} {row.m_method} {row.m_path}"));
    }

    public sealed class FailureListener(List<string> calls)
    {
        public void HandleEvent(ParseFailedEvent failure) => calls.Add($"event {failure.m_dic?.Get("code")}");
    }
}
