/// <summary>One slot of an army: a hero, troops of one kind, where they land, their order and the hero's skill tokens.</summary>
public partial class Squad(Army? p_army)
{
    /// <summary>Seconds of training that the troops held are worth. The building timer keeps these four up to date.</summary>
    public double m_time;

    /// <summary>Seconds of training that the full squad is worth.</summary>
    public double m_timeMax;

    /// <summary>With the squads of the same troop that are filled first.</summary>
    public double m_timeCumulated;

    public double m_timeMaxCumulated;

    public TeamPlayer m_team;
    public int m_index;
    public SquadGroup? m_group;

    /// <summary>One entry for each troop unit; the hero is not in it.</summary>
    public List<UnitData> m_units = [];

    public Order? m_order;

    private static Squad? _selected;

    private readonly WeakReference<Army?> _army = new(p_army);
    private bool _candEditOrder = true;
    private Vector3 _position;
    private HeroArchetype? hero;
    private TroopArchetype? troop;

    public static Squad? Selected
    {
        get => _selected;
        set
        {
            if (_selected != value)
            {
                _selected = value;
                NotificationSystem.Publish(new SquadSelectionEvent(value));
            }
        }
    }

    /// <summary>Changed since the army was last saved.</summary>
    public bool Dirty { get; set; }

    /// <summary>Topped up with troops since the army was last sent.</summary>
    public bool Refill { get; set; }

    public Army? GetArmy => _army.TryGetTarget(out var army) ? army : null;

    public Vector3 Position => _position;

    public UnitData? UnitType => troop?.GetDefinition();

    /// <summary>Only the tutorial can forbid it.</summary>
    public bool CanEditOrder
    {
        get => _candEditOrder || Session.UserCurrent.TutoState == TutorialState.Done;
        set
        {
            _candEditOrder = value;
            NotificationSystem.Publish(new OrderSelectionEvent());
        }
    }

    public float RadiusBase => Radius(m_units.Count) is var radius and not 0 ? radius : GlobalDataManager.Data.m_groupRadiusMin;

    private HeroArchetype Leader => hero ?? throw new InvalidOperationException($"Squad {m_index} has no hero");

    public static float Radius(int p_nbUnit)
    {
        var data = GlobalDataManager.Data;
        return float.Lerp(data.m_groupRadiusMin, data.m_groupRadiusMax, Math.Clamp(p_nbUnit / data.m_groupUnitMax, 0f, 1f));
    }

    public TeamPlayer GetTeam() => m_team;

    public void SetTeam(TeamPlayer p_team) => m_team = p_team;

    public bool HasHero() => hero != null;

    public bool HasHero(HeroArchetype? p_hero) => hero?.Same(p_hero) == true;

    public bool HasHero(UnitData? p_definition) => hero != null && hero.GetDefinition() == p_definition;

    public bool HasTroop() => troop != null;

    public HeroArchetype? GetHeroArchetype() => hero;

    public TroopArchetype? GetTroopArchetype() => troop;

    public UnitData? GetHeroDefinition() => hero?.GetDefinition();

    public void AssignHero(HeroArchetype? p_hero) => hero = p_hero;

    public void AssignTroop(TroopArchetype? p_troop) => troop = p_troop;

    public void DropHero() => hero = null;

    public virtual Color GetArrowLitColor() => Leader.GetArrowLitColor();

    public virtual Color GetArrowUnlitColor() => Leader.GetArrowUnlitColor();

    public Sprite? GetIcon() => Leader.GetDefinition().m_icon;

    public Sprite? GetFullImage() => Leader.GetFullImage();

    public Color GetBannerColor() => Leader.GetDefinition().m_heroBannerColor;

    public Mesh? GetBannerMesh() => Leader.GetDefinition().m_heroBannerMesh;

    public bool HasPathDestination() => GetPathDestination() != null;

    public Template? GetPathDestination() => Leader.GetDefinition().m_pathDestination;

    public int NumberOfUnit(string p_unitNameKey)
    {
        if (hero?.GetCharacterKey() == p_unitNameKey)
        {
            return 1;
        }

        var number = 0;
        foreach (var unit in m_units)
        {
            number += unit.m_nameKey == p_unitNameKey ? 1 : 0;
        }

        return number;
    }

    /// <summary>How many troops of the kind fill this squad; none without a hero.</summary>
    public int SizeFor(TroopArchetype p_troop) => hero?.GetSquadSize(p_troop) ?? 0;

    /// <summary>Deletes the squad from the scene and from the player's army or plan.</summary>
    public void Remove()
    {
        var army = GetArmy;
        RemoveOrder();
        m_group?.Remove(Session.State is UserState.EditingActive or UserState.EditingPassive);
        Session.PlanEdited?.m_squads.Remove(this);
        Session.UserCurrent.ActiveArmy.m_squads.Remove(this);
        ClearBonuses();
        NotificationSystem.Publish(new RemoveSquadEvent(m_team, m_index));
        NotificationSystem.Publish(new SquadEditionEvent(this));
        army?.Dirty = true;
    }
}
