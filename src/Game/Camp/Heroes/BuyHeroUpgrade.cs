/// <summary>The popup in which a hero is trained: the hero's card, all that can be learnt, and the line selected.</summary>
public class BuyHeroUpgrade : Component
{
    public const string CELL_IDENTIFIER = "cell_hero_evolutions";

    private const string Lesson = "hero_upgrade_ui";
    private const float RefreshPeriod = 0.1f;

    /// <summary>The next line to be selected is scrolled into view.</summary>
    public bool m_centerCell;

    [Wired] private Text m_title = null!;
    [Wired] private UnitDataDisplay m_display = null!;
    [Wired] private HeroEvolutionDetailsDisplay m_evolutionDisplay = null!;
    [Wired] private ScrollView m_scrollRect = null!;
    [Wired] private GridUnitEvolution? m_gridStat;
    [Wired] private GridUnitEvolution? m_gridLeadership;
    [Wired] private GridUnitEvolution? m_gridPower;
    [Wired] private float m_autoScrollDuration = 1.5f;
    [Wired] private float m_autoScrollDelay = 0.5f;

    private Archetype? character;

    /// <summary>
    /// Leaves out grids that are not wired, so that the callers need no null checks.
    /// </summary>
    private IEnumerable<GridUnitEvolution> Grids =>
        new[] { m_gridStat, m_gridPower, m_gridLeadership }.OfType<GridUnitEvolution>();

    public void Init(Archetype p_character)
    {
        character = p_character;
        m_title.Value = p_character.GetDefinition().LocalizedName;
        foreach (var grid in Grids)
        {
            // The grids share one identifier, the same that HeroUpgrade publishes with, so a
            // selection means the same in all of them. It is set before the grid receives its
            // unit.
            grid.m_cellIdentifier = CELL_IDENTIFIER;
            grid.SetUnitData(p_character);
        }

        UpdateDisplay();
        // The timer starts only after a first period, hence the direct call before it.
        CallEvery(UpdateDisplay, RefreshPeriod, RefreshPeriod);
        if (Session.UserCurrent.TutorialDone && !Tutorial.TutorialCompleted(Lesson))
        {
            // The first visit shows that the list goes on below.
            Tutorial.CompleteTutorial(Lesson);
            // Jumps to the end at once, so that the routine has a way to travel back to the top.
            ScrollToBottom();
            StartRoutine(ScrollTo(1));
        }

        UnitLooks.LogScreen("Train Hero", p_character);
    }

    public void UpdateDisplay() => m_display.SetUnitData(character, true, false);

    /// <summary>
    /// Selections reach this popup through the notification system, whoever made them. One that
    /// concerns another character, or no line at all, closes the details.
    /// </summary>
    public void HandleEvent(CellSelectionEvent p_event) => OpenEvolutionDisplay(
        p_event.m_object is UnitEvolution line && line.Character.Same(character) ? line : null, p_event.m_cellIdentifier);

    /// <summary>
    /// The details and the full picture take turns: a line shows the first, null brings back the
    /// second.
    /// </summary>
    public void OpenEvolutionDisplay(UnitEvolution? p_evolution, string p_cellIdentifier)
    {
        m_display.m_imageFull?.Object.SetActive(p_evolution == null);
        m_evolutionDisplay.Object.SetActive(p_evolution != null);
        m_evolutionDisplay.SetUnitEvolution(p_evolution);
        m_evolutionDisplay.m_cellIdentifier = p_cellIdentifier;
        if (p_evolution == null || !m_centerCell)
            return;

        // Used up by the first line selected, even a leadership line, which does not scroll. An
        // empty selection returns earlier and leaves the flag for the next one.
        m_centerCell = false;
        if (p_evolution.SortType != SortType.Leadership)
            ScrollToBottom();
    }

    /// <summary>
    /// Published instead of calling OpenEvolutionDisplay directly, so that other listeners learn of
    /// it too; HandleEvent then closes the details here.
    /// </summary>
    public void CloseDetails() =>
        NotificationSystem.Publish(new CellSelectionEvent(null, Grids.FirstOrDefault()?.m_cellIdentifier ?? ""));

    public void Close()
    {
        PopupSystem.CloseAllPopups();
        Object.Destroy();
    }

    public void ScrollToBottom()
    {
        // The position is relative to the height of the content, so cells just added must be laid
        // out first.
        m_scrollRect.Widget.LayOutNow();
        m_scrollRect.VerticalPosition = 0;
    }

    /// <param name="p_position">From 0 at the bottom to 1 at the top.</param>
    public IEnumerator<Wait> ScrollTo(float p_position)
    {
        yield return Wait.Seconds(m_autoScrollDelay);
        // Read after the delay, so the movement starts from wherever the list is by then.
        var start = m_scrollRect.VerticalPosition;
        for (var time = 0f; time < m_autoScrollDuration;)
        {
            // Time is added before it is used, so the last pass reaches a share of exactly 1 and
            // lands on the target. With a duration of 0 the loop does not run and the list stays
            // put.
            time += Time.Delta;
            var share = Maths.Clamp01(time / m_autoScrollDuration);
            // Eases in and out: a quarter of the time covers about 0.16 of the way, half the time
            // covers half, and three quarters about 0.84.
            m_scrollRect.VerticalPosition = float.Lerp(start, p_position, share * share * (3 - 2 * share));
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// HeroUpgrade publishes a selection right after creating the popup and before showing it, so
    /// the subscription must exist by then.
    /// </summary>
    protected override void OnCreated() => NotificationSystem.Subscribe(this);
}
