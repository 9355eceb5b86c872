/// <summary>The two ways to try the edited plan: attack it oneself, or dare the guild to.</summary>
public class Practice : Component
{
    /// <summary>Leaves the chat time to open on the guild's channel.</summary>
    private const float ChallengeDelay = 0.5f;

    [Wired] private SceneObject m_practiceButton = null!;
    [Wired] private SceneObject m_challengeButton = null!;

    public static bool CanChallenge() => Session.IsGuildChatAvailable && !string.IsNullOrEmpty(Session.PlanEdited?.m_id);

    public void UpdateDisplay()
    {
        m_practiceButton.SetActive(Session.State == UserState.EditingPassive);
        m_challengeButton.SetActive(CanChallenge());
    }

    public void StartPractice() => Session.StartPractice();

    public void ShareChallenge()
    {
        if (CanChallenge())
        {
            ChatSystem.DisplayChat(ChatType.GuildChatType);

            // Not on this object, which the chat's popup may switch off.
            CoroutineContainer.Instance.StartRoutine(SendChallenge(Session.PlanEdited!.m_id!, Session.MapCurrent!.m_nameKey));
        }
    }

    protected override void OnStarted() => UpdateDisplay();

    private static IEnumerator<Wait> SendChallenge(string p_planId, string p_mapName)
    {
        yield return Wait.Seconds(ChallengeDelay);
        NotificationSystem.Publish(new ChallengeEvent(p_mapName));
        ChatSystem.SendMessage("challenge.chat.message", Json.Write(new JsonMap
        {
            ["type"] = nameof(ChatMessageType.challenge),
            ["data"] = new JsonMap { ["march_fold_id"] = p_planId, ["map_name_key"] = p_mapName },
        }));
    }
}
