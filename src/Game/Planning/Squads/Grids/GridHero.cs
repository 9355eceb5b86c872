/// <summary>A grid with a cell for each hero. What a cell shows and does depends on the components of its template.</summary>
public class GridHero : Component
{
    [Wired] private Template m_cellHero = null!;
    [Wired] private SceneObject m_grid = null!;

    /// <summary>Shows the hero of the squad being edited.</summary>
    [Wired] private Image? m_selectedHero;

    /// <summary>The grid fills itself with every hero when it starts.</summary>
    [Wired] private bool m_unorderedHeroes;

    /// <summary>
    /// Grows to the longest list that Init has been given and is not shrunk, so its count can
    /// exceed that of the heroes shown.
    /// </summary>
    private readonly List<SceneObject> _cells = [];
    private List<HeroArchetype> heroes = [];
    private Action<HeroArchetype>? onSelect;

    /// <summary>
    /// Can be called again with another list: existing cells are reused in order, so the hero at
    /// index i lands in cell i, and new ones are made only for the shortfall.
    /// </summary>
    public void Init(List<HeroArchetype> p_heroes, SquadDisplayMode p_mode)
    {
        heroes = p_heroes;
        while (_cells.Count < heroes.Count)
            _cells.Add(m_cellHero.Instantiate(m_grid));
        // Walks the surplus cells too, to hide what an earlier, longer list left. With five cells
        // and three heroes, cells 3 and 4 are switched off and keep their old content until a
        // longer list needs them.
        foreach (var (index, cell) in _cells.Index())
        {
            cell.SetActive(index < heroes.Count);
            if (index < heroes.Count)
                Fill(cell, heroes[index], p_mode);
        }
    }

    /// <summary>
    /// Leaves out heroes whose availability is No, and turns each remaining definition into its
    /// archetype by m_nameKey, since the cells work on archetypes.
    /// </summary>
    public void InitWithAllHeroes(SquadDisplayMode p_mode) => Init(
        [
            .. Session.AllUnits.Where(unit => unit.m_isHero && unit.m_availability != Availability.No)
                .Select(unit => ActiveContext.GetHeroArchetypeSt(unit.m_nameKey)),
        ],
        p_mode);

    /// <summary>
    /// Holds one handler, so a second call replaces the first.
    /// </summary>
    public void SetOnSelect(Action<HeroArchetype> p_handler) => onSelect = p_handler;

    /// <summary>
    /// HeroChoice calls this when its cell is picked. Without a handler the pick does nothing.
    /// </summary>
    public void TriggerOnSelect(HeroArchetype p_hero) => onSelect?.Invoke(p_hero);

    public void OpenBuyHero() => BuySystem.OpenBuyHero();

    protected override void OnStarted()
    {
        // Read once, at the start: a leader changed later does not reach this portrait. With no
        // squad edited, or no hero in it, the image is switched off.
        var leader = EditSquadSystem.SquadEdited?.GetHeroArchetype();
        m_selectedHero?.Enabled = leader != null;
        m_selectedHero?.Sprite = leader?.GetFullImage();
        if (m_unorderedHeroes)
            InitWithAllHeroes(SquadDisplayMode.DefensiveSquad);
    }

    private void Fill(SceneObject p_cell, HeroArchetype p_hero, SquadDisplayMode p_mode)
    {
        p_cell.Name = p_hero.GetDefinition().ShortName;
        p_cell.Get<UnitDataDisplay>()?.SetUnitData(p_hero, true, false);
        p_cell.Get<UnitStockDisplay>()?.SetUnitData(p_hero, p_mode);
        // With no squad edited, HasHero yields null, and the comparison with true turns that into
        // an unselected cell.
        p_cell.Get<HeroChoice>()?.Init(p_hero, this, EditSquadSystem.SquadEdited?.HasHero(p_hero) == true);
        p_cell.Get<HeroUpgrade>()?.Init(p_hero);
        p_cell.Get<BuyHeroCell>()?.SetUnitData(p_hero);
    }
}
