// Steps that draw the eye to something, or put it in its place.
public static partial class ActionSystemTutorial
{
    /// <summary>
    /// Instantiated by ShowGuide only when the scene holds no guide yet; otherwise the existing one
    /// receives the new cues.
    /// </summary>
    private const string GuideTemplate = "Tutorial/Guide";

    /// <summary>Gives the guide its cues, the most pressing first. It keeps them until it is hidden or the scene ends.</summary>
    public static void ShowGuide(Sequence p_sequence, CustomStep p_step, List<Cue> p_cues, NotificationParameter p_parameters) =>
        (Scene.Find<TutorialGuide>() ?? Asset.Load<Template>(GuideTemplate).Instantiate().Require<TutorialGuide>())
            .Follow(p_cues);

    /// <summary>
    /// Destroys the guide with its cues, so the next ShowGuide has to create another.
    /// </summary>
    public static void HideGuide(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters) =>
        Scene.Find<TutorialGuide>()?.Object.DestroyNow();

    public static void EnableTutoArrowOnSquad(
        Sequence p_sequence, CustomStep p_step, TeamPlayer p_team, int p_index, bool p_enable, bool p_focusOnBanner,
        NotificationParameter p_parameters)
    {
        // Covers each group that matches the side and index, not just the first. No match means
        // that nothing happens.
        foreach (var group in StepOwner.GroupsAt(p_team, p_index))
        {
            group.m_selection.DisplayTutoArrow(p_enable, p_focusOnBanner);
        }
    }

    public static void FocusOnSquad(
        Sequence p_sequence, CustomStep p_step, TeamPlayer p_team, int p_index, bool p_animate,
        NotificationParameter p_parameters)
    {
        // Flattens the matching groups into their units, because the animation is set on each
        // unit's own selection.
        foreach (var unit in StepOwner.GroupsAt(p_team, p_index).SelectMany(group => group.m_units))
        {
            unit.m_selection.Animate(p_animate);
        }
    }

    public static void FocusOnBanner(
        Sequence p_sequence, CustomStep p_step, TeamPlayer p_team, int p_index, bool p_enable, bool p_animate,
        NotificationParameter p_parameters)
    {
        // A squad without a group, an order object or an OrderEdition on it has no banner, and the
        // step ends quietly.
        if (BannerOf(p_team, p_index) is not { } banner)
        {
            return;
        }

        banner.m_selection.SetActive(p_enable);
        // p_animate only decides whether the change is animated; the selection has already been
        // switched by p_enable above.
        if (p_animate)
        {
            banner.AnimateSelection(p_enable);
        }

        // Runs whether the selection was switched on or off, and is skipped when the banner has no
        // animator.
        banner.m_animator?.Enabled = true;
    }

    /// <summary>Takes an objective's id.</summary>
    public static void GlowObjective(
        Sequence p_sequence, CustomStep p_step, int p_index, bool p_enable, NotificationParameter p_parameters) =>
        Objective.m_allObjectives.Find(objective => objective.m_id == p_index)?.m_objectiveDisplay?.Glow(p_enable);

    /// <summary>Takes an objective's place in the list, not its id.</summary>
    public static void FocusOnObjective(
        Sequence p_sequence, CustomStep p_step, int p_index, bool p_enable, NotificationParameter p_parameters) =>
        (Objective.m_allObjectives[p_index].m_objectiveDisplay
            ?? throw new InvalidOperationException("The objective has no display.")).Focus(p_enable);

    /// <summary>
    /// Moves where the squad deploys, unlike SetSquadOrderDestination, which moves the banner of
    /// its order. Without a scene object of that tag the squad keeps its position.
    /// </summary>
    public static void SetSquadDestination(
        Sequence p_sequence, CustomStep p_step, string p_tag, int p_index, TeamPlayer p_team, NotificationParameter p_parameters)
    {
        if (Scene.FindByTag(p_tag) is { } marker)
        {
            // Only the first matching group is used, and a group without a squad is passed over.
            StepOwner.GroupsAt(p_team, p_index).FirstOrDefault()?.m_squad?.SetDeployPosition(marker.Position, false, true);
        }
    }

    /// <summary>
    /// Acts on the banner, so it has an effect only once the squad's order object exists.
    /// </summary>
    public static void SetSquadOrderDestination(
        Sequence p_sequence, CustomStep p_step, string p_tag, int p_index, TeamPlayer p_team, NotificationParameter p_parameters)
    {
        if (Scene.FindByTag(p_tag) is { } marker)
        {
            BannerOf(p_team, p_index)?.ForcePosition(marker.Position);
        }
    }

    public static void EnableGameObjectChildren(
        Sequence p_sequence, CustomStep p_step, string p_tag, bool p_enable, NotificationParameter p_parameters) =>
        ActivateChildren(Scene.FindByTag(p_tag), p_enable);

    /// <summary>
    /// The parent is the object that the sequence's agent is bound to. Once that object is gone,
    /// Transform is null and no child is switched.
    /// </summary>
    public static void EnableChildren(
        Sequence p_sequence, CustomStep p_step, bool p_enable, bool p_onGroup, NotificationParameter p_parameters) =>
        ActivateChildren(p_sequence.Transform, p_enable);

    public static void WorldmapFocus(
        Sequence p_sequence, CustomStep p_step, Vector2 p_dest, NotificationParameter p_parameters) =>
        WorldMapPopup.AnimatePosition(p_dest);

    /// <summary>
    /// Each link of the chain may be missing, and any gap gives null, which callers take as nothing
    /// to do.
    /// </summary>
    private static OrderEdition? BannerOf(TeamPlayer p_team, int p_index) =>
        StepOwner.GroupsAt(p_team, p_index).FirstOrDefault()?.m_groupEdition.OrderGameObject?.Get<OrderEdition>();

    /// <summary>
    /// Switches the children and leaves the parent's own state alone. A null parent counts as
    /// having no children.
    /// </summary>
    private static void ActivateChildren(SceneObject? p_parent, bool p_active)
    {
        // The copy keeps the loop valid should switching a child alter the parent's list of
        // children.
        foreach (var child in p_parent?.Children.ToList() ?? [])
        {
            child.SetActive(p_active);
        }
    }
}
