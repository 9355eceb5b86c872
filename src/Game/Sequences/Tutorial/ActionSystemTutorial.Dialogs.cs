// Steps that let characters speak, and the fixed help panel.
public static partial class ActionSystemTutorial
{
    /// <summary>
    /// Context key under which TroopPlaceholder looks for the kind of unit whose plural name goes
    /// into the text.
    /// </summary>
    private const string TroopKey = "troop";
    private const string HeroKey = "hero";

    /// <summary>
    /// Passes no replacements, so a "[UNITS]" in this text would be shown as it stands.
    /// </summary>
    public static void ShowDialog(
        Sequence p_sequence, CustomStep p_step, DialogType p_type, UnitData? p_unit, [TextKey] string p_text,
        string p_eventOnSkip, float p_delay, NotificationParameter p_parameters) =>
        ShowDialogHero(p_sequence, p_type, p_unit, p_text, p_eventOnSkip, null, p_delay);

    /// <summary>The speaker is the kind of unit held under the key.</summary>
    public static void ShowDialogContext(
        Sequence p_sequence, CustomStep p_step, DialogType p_type, string p_key, [TextKey] string p_text, string p_eventOnSkip,
        float p_delay, NotificationParameter p_parameters)
    {
        // The indexer throws when the key is absent from the context. A value that is there but is
        // no UnitData only leaves the line unspoken.
        if (p_sequence.Context[p_key] is UnitData speaker)
        {
            ShowDialogHero(p_sequence, p_type, speaker, p_text, p_eventOnSkip, TroopPlaceholder(p_sequence), p_delay);
        }
    }

    /// <summary>The speaker is the hero of one of the player's squads.</summary>
    public static void ShowDialogGeneric(
        Sequence p_sequence, CustomStep p_step, DialogType p_type, int p_index, [TextKey] string p_text, string p_eventOnSkip,
        float p_delay, NotificationParameter p_parameters)
    {
        // An index outside the army, a missing army or a squad without a hero all give a null
        // speaker. The line is still shown then, without a new portrait.
        var speaker = Session.UserArmy?.m_squads.ElementAtOrDefault(p_index) is { } squad && squad.HasHero()
            ? squad.GetHeroDefinition()
            : null;
        ShowDialogHero(p_sequence, p_type, speaker, p_text, p_eventOnSkip, null, p_delay);
    }

    /// <summary>The context's "hero" speaks of its "troop".</summary>
    public static void ShowDialogSquad(
        Sequence p_sequence, CustomStep p_step, DialogType p_type, [TextKey] string p_text, string p_eventOnSkip, float p_delay,
        NotificationParameter p_parameters)
    {
        // Both entries are needed: without a "hero" key or a readable "troop" nothing is shown. A
        // "hero" that is no UnitData still lets the line through, with no speaker.
        if (p_sequence.Context.TryGetValue(HeroKey, out var hero) && TroopPlaceholder(p_sequence) is { } placeholder)
        {
            ShowDialogHero(p_sequence, p_type, hero as UnitData, p_text, p_eventOnSkip, placeholder, p_delay);
        }
    }

    /// <summary>
    /// Side, speaker and text all come from the key that CampaignLine finds. When it finds none, a
    /// dialog already on screen is left as it is.
    /// </summary>
    public static void ShowCampaignDialog(
        Sequence p_sequence, CustomStep p_step, bool p_after, string p_indexKey, string p_eventOnSkip,
        NotificationParameter p_parameters)
    {
        if (CampaignLine.Find(p_sequence, p_after, p_indexKey) is { } line)
        {
            ShowDialogHero(p_sequence, line.Side, line.Speaker, line.Key, p_eventOnSkip, null, 0);
        }
    }

    /// <summary>
    /// Open passes over a dialog that is already closing, so a second call does not hide the same
    /// one again.
    /// </summary>
    public static void HideDialog(Sequence p_sequence, CustomStep p_step, float p_delay, NotificationParameter p_parameters) =>
        DialogDisplay.Open?.Hide(p_delay);

    public static void ShowInfo(
        Sequence p_sequence, CustomStep p_step, [TextKey] string p_text, NotificationParameter p_parameters) =>
        Tutorial.DisplayInfo(p_text, p_animated: false);

    public static void ShowPassingInfo(
        Sequence p_sequence, CustomStep p_step, [TextKey] string p_text, NotificationParameter p_parameters) =>
        Tutorial.DisplayInfo(p_text);

    /// <summary>
    /// Finds the panel by its name in the scene, and does nothing when there is none.
    /// </summary>
    public static void HideInfo(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        Scene.Find(Tutorial.HelpPanelName)?.DestroyNow();

    /// <summary>Shows a line in the dialog on screen, which is created first if there is none.</summary>
    public static void ShowDialogHero(
        Sequence p_action, DialogType p_type, UnitData? p_unitData, string p_text, string? p_eventOnSkip,
        Dictionary<string, string>? p_replaceDic, float p_delay)
    {
        // Reusing the open dialog lets consecutive lines share one pair of bubbles and the memory
        // of who has already been heard. With no dialog open and no template in the global data,
        // the line is dropped.
        var dialog = DialogDisplay.Open ?? GlobalDataManager.Data.m_dialog?.Instantiate().Get<DialogDisplay>();
        dialog?.SetDialog(p_action.Agent, p_type, p_text, p_unitData, p_eventOnSkip, p_replaceDic, p_delay);
    }

    /// <summary>
    /// Null means that the context holds no troop. ShowDialogSquad then stays silent, while
    /// ShowDialogContext shows its line with the placeholder unreplaced.
    /// </summary>
    private static Dictionary<string, string>? TroopPlaceholder(Sequence p_sequence) =>
        p_sequence.Context.TryRead<UnitData>(TroopKey, out var troop) ? new() { ["[UNITS]"] = troop.LocalizedNamePlural } : null;
}
