/// <summary>Shows on a cell how many of its unit the squad can take, or why it can take none.</summary>
public class UnitStockDisplay : Component
{
    private static readonly Color TooFew = Color.FromRgb(0xFF6B57);

    [Wired] private SceneObject? m_counter;
    [Wired] private SceneObject? m_lock;
    [Wired] private SceneObject? m_unknow;
    [Wired] private Text? m_label;
    [Wired] private bool m_showMultiplierSymbol;
    [Wired] private Text? m_unavailableReasonLabel;
    [Wired] private Image? m_icon;
    [Wired] private Image? m_background;
    [Wired] private Image? m_border;
    [Wired] private Sprite? m_borderSpriteOn;
    [Wired] private Sprite? m_borderSpriteDisable;

    /// <summary>A cell that can be pressed counts as blocked for any reason, not only for a unit that is not owned.</summary>
    [Wired] private Button? m_button;

    [Wired] private SceneObject? m_titleBackground;
    [Wired] private LevelDisplay? m_levelDisplay;

    public void SetUnitData(Archetype? p_unit, SquadDisplayMode p_mode)
    {
        if (p_unit == null)
        {
            ShowNothing();
            return;
        }

        var squad = EditSquadSystem.SquadEdited;
        // A set of flags, several of which can hold at once, so each is tested on its own below.
        var errors = Roster.HasUnit(p_unit);
        // A unit that the edited squad already has must not count as used up or too many for the
        // camp because of that very squad.
        var isOwn = p_unit.Same(squad?.GetHeroArchetype()) || p_unit.Same(squad?.GetTroopArchetype());
        var allUsed = p_mode == SquadDisplayMode.DefensiveSquad && errors.HasFlag(RosterError.AllUnitsUsed) && !isOwn;
        // Null for a hero or when no squad is edited, which means no limit from the squad. Only 0
        // makes the unit unusable in the next line; null and 3 both pass.
        var led = p_unit is TroopArchetype troop ? squad?.SizeFor(troop) : null;
        var usable = !errors.HasFlag(RosterError.NoCamp) && led != 0;
        var noneLeft = errors.HasFlag(RosterError.NoUnit);
        // Without a button, only a lack of units blocks, and the squad's own hero is exempt. With
        // one, the exemption falls away, and a used-up or unusable unit blocks too.
        var blocked = (noneLeft && !(p_unit.IsHero() && isOwn)) || (m_button != null && (allUsed || noneLeft || !usable));

        // A troop shows the number that the squad can lead; a hero, or a troop without an edited
        // squad, falls back to the number in the roster.
        var count = led ?? Session.UserCurrent.UnitRoster.NumberOfUnit(p_unit.GetDefinition(), true, Session.UserArmy.m_map);
        ShowCount(count, usable && !noneLeft, errors.HasFlag(RosterError.CampTooSmall) && !isOwn);
        m_unavailableReasonLabel?.Value = allUsed ? UsedText(p_unit) : "";
        m_titleBackground?.SetActive(!noneLeft);
        m_lock?.SetActive(!usable || noneLeft);
        // The counter needs an unblocked unit and the unknown mark a blocked one, so the two are
        // not shown together. The lock can join the unknown mark, when a usable unit has none
        // left.
        m_counter?.SetActive(usable && !noneLeft && !blocked);
        m_unknow?.SetActive(m_icon != null && usable && blocked);
        // An illusory squad lights its cells whatever the roster says. In other modes one obstacle
        // is enough to dim, so the squad's own hero, though exempt from blocking, is still dimmed
        // when none is left.
        if (m_icon != null)
            Light(p_mode == SquadDisplayMode.IllusorySquad || (usable && !noneLeft && !allUsed && !blocked));
    }

    /// <summary>
    /// The hero's text carries the placeholder [1] for the name, while the troops share one text
    /// without a name.
    /// </summary>
    private static string UsedText(Archetype p_unit) => p_unit.IsHero()
        ? LanguageManager.GetStringForKey("unit.oneused").Replace("[1]", p_unit.GetDefinition().LocalizedName)
        : LanguageManager.GetStringForKey("unit.allused");

    private void ShowNothing()
    {
        m_levelDisplay?.UpdateWithUnit(null, false);
        m_unavailableReasonLabel?.Value = "";
        m_titleBackground?.SetActive(false);
        Paint(MaterialCollection.Get("UI_Desaturate"));
    }

    private void ShowCount(int p_count, bool p_shown, bool p_tooFew)
    {
        if (m_label == null)
            return;

        m_label.Enabled = p_shown;
        // The multiplier form asks for a size 4 above the label's own, after cutting off the
        // fraction: 20.5 becomes 24.
        m_label.Value = m_showMultiplierSymbol ? $"{Utils.GetSizeString((int)m_label.FontSize + 4, "")}x{p_count}" : $"{p_count}";
        m_label.Color = p_tooFew ? TooFew : Color.White;
    }

    private void Light(bool p_lit)
    {
        m_levelDisplay?.SetEnabled(p_lit);
        m_border?.Sprite = p_lit ? m_borderSpriteOn : m_borderSpriteDisable;
        Paint(UnitLooks.Lit(p_lit));
    }

    /// <summary>
    /// Icon and background take the same material, so that a cell dims or lights as a whole.
    /// </summary>
    private void Paint(Material? p_material)
    {
        m_icon?.Material = p_material;
        m_background?.Material = p_material;
    }
}
