/// <summary>A battle map as it is authored: the map's record, plus the few places from which its scene is laid out.</summary>
[ContentKind("map")]
public sealed class BattleMap : Map, ISelfChecking
{
    /// <summary>How far a place may lie from the end of the route that is to reach it.</summary>
    private const float ReachTolerance = 1f;
    private const float MineIsletRadius = 3.6f;

    /// <summary>The members of the map's <see cref="Island"/>.</summary>
    [Wired] private ContentNode m_island = null!;

    /// <summary>The point of the coast in the middle of the landing beach.</summary>
    [Wired] private Vector2 m_beach;

    /// <summary>The yaw in which the turtles swim towards it.</summary>
    [Wired] private float m_landingYaw;

    /// <summary>Where a unit that the battle sets free is kept.</summary>
    [Wired] private Vector2 m_cage;

    /// <summary>The middle of the islet on which the outpost's mine stands.</summary>
    [Wired] private Vector2 m_mine;

    /// <summary>The ground point and the zoom of the view that shows the whole field.</summary>
    [Wired] private Vector2 m_view;
    [Wired] private float m_zoom = 15f;

    /// <summary>Further objects of the scene, such as the tutorial's marks.</summary>
    [Wired] private ContentNode? m_extras;

    public int ObjectiveCount => Field.Objectives.Count;

    public Template SceneTemplate => field ??= new Template(m_nameKey, DescribeScene());

    /// <summary>The coast, objectives and slots are in the outpost catalogue, since the server draws and checks plans there.</summary>
    private Battlefield Field => GlobalDataManager.Catalogues.Field(m_nameKey)
        ?? throw m_island.Error($"catalogues/outposts.json has no outpost on '{m_nameKey}'");

    private CurrencyType MineCurrency =>
        GlobalDataManager.Catalogues.OutpostMines.First(mine => mine.OutpostNameKey == m_nameKey).ResourceType;

    private string MineLook => MineCurrency switch
    {
        CurrencyType.Freemium2 => "PearlFarm",
        CurrencyType.Freemium3 => "Quarry",
        _ => "GoldMine",
    };

    public IEnumerable<string> FindProblems()
    {
        if (ObjectiveCount % 2 == 0)
        {
            yield return "a map needs an odd number of objectives, so that a battle cannot be drawn";
        }

        var scene = SceneTemplate.Prototype;
        var plan = scene.GetInChildren<Island>(true)!.ToGroundPlan();
        var shore = plan.Outlines.SelectMany(outline => outline);
        foreach (var off in shore.Where(corner => !Field.IsOnGround(corner.OnGround())).Take(1))
        {
            yield return $"the shore at ({off.X:0.#}, {off.Y:0.#}) runs further from the coast than a plan may stand";
        }

        var ground = new NavigationMesh(plan);
        var landingPoints = scene.GetAllInChildren<UnitHolder>(true).Select(turtle => turtle.m_rootLanding.Position.XZ());
        var path = new NavigationPath();
        foreach (var place in Field.Objectives.Concat(Field.Slots).Concat(Field.Ambushes).Concat(landingPoints))
        {
            ground.FindPath(Field.Objectives[0].OnGround(), place.OnGround(), path);
            if (path.Status != PathStatus.Complete || Vector2.Distance(path.Corners[^1].XZ(), place) > ReachTolerance)
            {
                yield return $"units cannot walk to ({place.X:0.#}, {place.Y:0.#})";
            }
        }
    }

    private static string At(Vector2 p_point) => $"[{p_point.X}, 0, {p_point.Y}]";

    private static string Children(IEnumerable<Vector2> p_places, Func<int, string> p_describe) =>
        $"[{string.Join(", ", p_places.Select((place, index) => $"{{ position: {At(place)}, {p_describe(index)} }}"))}]";

    private ContentNode DescribeScene()
    {
        string objectives = Children(Field.Objectives, index => $"name: Objective{index}, inherits: Maps/Objective, id: {index}");
        string slots = Children(Field.Slots, index => $"name: Slot{index}, inherits: Maps/DeploySlot");
        var mineIslet = ContentNode.Parse($"[{{ at: [{m_mine.X}, {m_mine.Y}], radius: {MineIsletRadius} }}]", m_island.Place);
        var corners = Field.Coast.Select(corner => $"[{corner.X}, {corner.Y}]");
        var coast = ContentNode.Parse($"[{string.Join(", ", corners)}]", m_island.Place);
        var scene = ContentNode.Parse(
            $"""
            inherits: Maps/Scene
            biome: Biomes/{m_defaultEnvironment}
            beach: {At(m_beach)}
            landingYaw: {m_landingYaw}
            cage: {At(m_cage)}
            mine: {At(m_mine)}
            mineLook: {MineLook}
            view: {At(m_view)}
            zoom: {m_zoom}
            objectives: {objectives}
            slots: {slots}
            """,
            m_island.Place).With("island", m_island.With("coast", coast).With("bareIslets", mineIslet));
        return m_extras == null ? scene : scene.With("children", m_extras);
    }
}
