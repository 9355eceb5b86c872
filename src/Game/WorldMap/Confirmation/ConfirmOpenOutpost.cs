/// <summary>The popup of an outpost that the player holds: what it produces, and the way to its plan.</summary>
public class ConfirmOpenOutpost : Component
{
    [Wired] private Text? m_title;
    [Wired] private Text m_conquestFreemiumProd = null!;
    [Wired] private SceneObject? m_conquestFreemium;
    [Wired] private Image? m_conquestFreemiumIcon;
    [Wired] private SceneObject? m_conquestLeague;

    private Outpost? _outpost;

    /// <summary>
    /// The text, icon and visibility all come from the outpost's mine. Without a mine or a current
    /// level the rate is 0, which hides the production block, though its text is still written.
    /// </summary>
    public void SetOutpost(Outpost p_outpost)
    {
        _outpost = p_outpost;
        var rate = p_outpost.Mine?.EvolutionCurrent?.m_productionRate ?? 0;
        m_title?.Value = LanguageManager.GetStringForKey(p_outpost.GetMapName());
        m_conquestFreemium?.SetActive(rate > 0);
        m_conquestLeague?.SetActive(false);
        m_conquestFreemiumIcon?.Sprite = Money.Icon(p_outpost.Mine?.m_type ?? default);
        m_conquestFreemiumProd.Value = LanguageManager.GetStringForKey("production.hour.short").Replace("[1]", $"{rate}");
    }

    public void Open()
    {
        // Before the tutorial is done, or when the outpost has no map in its data, the button does
        // nothing.
        if (Session.UserCurrent.TutoState == TutorialState.Done && _outpost?.Data?.m_map is { } map)
        {
            Session.LoadUserOutpost(map);
        }
    }
}
