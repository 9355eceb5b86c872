// Steps that hand the controls to the player one at a time.
public static partial class ActionSystemTutorial
{
    public static void EnableSquadControl(
        Sequence p_sequence, CustomStep p_step, bool p_enable, NotificationParameter p_parameters) =>
        GroupSelectionSystem.Enable(p_enable);

    public static void EnableSpecificSquadControl(
        Sequence p_sequence, CustomStep p_step, int p_index, NotificationParameter p_parameters) =>
        GroupSelectionSystem.EnableOnlyForSquad(p_index);

    /// <summary>
    /// The predicate ignores its argument, so every squad that AllowOrderEditing reaches gets the
    /// same answer.
    /// </summary>
    public static void EnableOrderControl(
        Sequence p_sequence, CustomStep p_step, bool p_enable, NotificationParameter p_parameters) =>
        AllowOrderEditing(_ => p_enable);

    /// <summary>Every other squad gets the opposite.</summary>
    public static void EnableSpecificOrderControl(
        Sequence p_sequence, CustomStep p_step, bool p_enable, int p_index, NotificationParameter p_parameters) =>
        AllowOrderEditing(squad => (squad.m_index == p_index) == p_enable);

    /// <summary>
    /// OrderOptionSystem takes a flag for switching off, hence the negation: p_enable true passes
    /// false to Disable.
    /// </summary>
    public static void EnableOrderOption(
        Sequence p_sequence, CustomStep p_step, bool p_enable, NotificationParameter p_parameters) =>
        OrderOptionSystem.Disable(!p_enable);

    public static void SetSpecificTimeOrderOption(
        Sequence p_sequence, CustomStep p_step, int p_time, NotificationParameter p_parameters)
    {
        OrderOptionSystem.RequirePanel();
        OrderOptionSystem.SetCloseOnlyTime(p_time);
    }

    /// <summary>
    /// The chained assignment gives both flags the same negated value, so the player details and
    /// the camp are opened or closed together.
    /// </summary>
    public static void EnableOpenCamp(
        Sequence p_sequence, CustomStep p_step, bool p_enable, NotificationParameter p_parameters) =>
        PlayerDetailsDisplay.m_disabled = OpenCamp.m_disabled = !p_enable;

    public static void SetMinTime(Sequence p_sequence, CustomStep p_step, float p_time, NotificationParameter p_parameters) =>
        TimerSystem.SetMinTime(p_time);

    /// <summary>
    /// Asks the predicate about each squad in turn. EnableSpecificOrderControl with index 2 and
    /// p_enable true allows squad 2 and forbids the rest; with p_enable false, squad 2 is the one
    /// forbidden.
    /// </summary>
    private static void AllowOrderEditing(Predicate<Squad> p_allowed)
    {
        // OfType drops the groups that have no squad. No team is asked for, so squads of any side
        // are included.
        foreach (var squad in SquadGroup.m_allGroups.Select(group => group.m_squad).OfType<Squad>().ToList())
        {
            squad.CanEditOrder = p_allowed(squad);
        }
    }
}
