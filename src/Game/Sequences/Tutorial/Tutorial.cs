/// <summary>What the game needs around the tutorial's script. This file holds the named lessons, which are given once.</summary>
public static partial class Tutorial
{
    public static bool TutorialCompleted(string p_tutorialName) =>
        Session.UserCurrent.m_tutorialCompleted.Contains(p_tutorialName);

    /// <summary>Records a named lesson and tells the server, unless it is already recorded.</summary>
    public static void CompleteTutorial(
        string p_tutorialName, RequestHandler? p_delegate = null, JsonMap? p_additionalParameters = null)
    {
        if (TutorialCompleted(p_tutorialName))
        {
            return;
        }

        Session.UserCurrent.m_tutorialCompleted.Add(p_tutorialName);
        var body = new JsonMap();
        foreach (var (key, value) in p_additionalParameters ?? [])
        {
            body[key] = value;
        }

        body["step"] = p_tutorialName;
        RequestManager.BatchEvent("tutorial_update", body, p_delegate);
        RequestManager.BatchSend();
        NotificationSystem.Publish(new TutorialStateUpdateEvent());
    }
}
