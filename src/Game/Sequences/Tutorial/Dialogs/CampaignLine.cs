/// <summary>
/// A line spoken before or after a campaign stage. Its text key says everything about it:
/// "dialog.masterlock3.before.0.left.balthor" is the first line before stage 3, which Balthor speaks on the left.
/// </summary>
public sealed record CampaignLine(string Key, DialogType Side, UnitData? Speaker)
{
    /// <summary>
    /// The line for the context's "campaign" and the index under a key, while a campaign or tutorial stage is played.
    /// </summary>
    public static CampaignLine? Find(Sequence p_sequence, bool p_after, string p_indexKey)
    {
        var context = p_sequence.Context;
        var hasStory = Session.PVEStageDataCurrent is { } stage
            && (stage.IsCampaign || Session.UserCurrent.TutoState != TutorialState.Done);
        return hasStory && context.TryGetValue("campaign", out var campaign) && context.TryGetValue(p_indexKey, out var index)
            ? Find(campaign, p_after, index)
            : null;
    }

    public static CampaignLine? Find(object? p_campaign, bool p_after, object? p_index)
    {
        // The closing dot keeps line 1 from finding lines 10 to 19.
        var prefix = $"dialog.masterlock{p_campaign}.{(p_after ? "after" : "before")}.{p_index}.";
        if (LanguageManager.GetKeyStartingWith(prefix) is not { } key)
        {
            return null;
        }

        var pieces = key.Split('.');
        var speaker = Session.AllUnits.Find(unit => unit.m_nameKey == $"unit.{pieces[^1]}.name");
        return new CampaignLine(key, pieces[^2] == "left" ? DialogType.Left : DialogType.Right, speaker);
    }
}
