/// <summary>Sends one request when it starts and logs how it went, to try out the line to a server.</summary>
public class RequestTest : Component
{
    protected override void OnStarted()
    {
        RequestManager.BatchEvent("forgot_password", new JsonMap { ["email"] = "test@example.com" }, LogOutcome);
        RequestManager.BatchSend();
    }

    private static void LogOutcome(JsonMap? p_values, bool p_success) =>
        Utils.Log(p_success ? "Succeed" : $"Failed {(p_values is null ? "General error" : p_values.GetString("statusMessage"))}");
}
