/// <summary>A parser to try replies on by hand. Its handler has another shape, so the dispatch never calls it.</summary>
public static class ParseMethodsTest
{
    public static void forgot_password(JsonMap p_response, Action<JsonMap>? p_listener)
    {
        Utils.Log($"{p_response}");
        if (p_response.RequireInt("statusCode") != 0)
            p_response["error"] = true;
        p_listener?.Invoke(p_response);
    }
}
