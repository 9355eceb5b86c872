/// <summary>
/// Builds the world map's picture from its islands and the places of its slots: the land, the route, the slots themselves,
/// and a cloud for each campaign stage that has a place.
/// </summary>
public class WorldChart : Component, ISelfChecking
{
    private const float DotSpacing = 24;
    private const float PadRadius = 30;
    /// <summary>
    /// Also converts between slots and route points: slot 2 is step 48.
    /// </summary>
    private const int StepsBetweenSlots = 24;

    /// <summary>No puff of a cloud comes nearer than this to a slot that is reached before it clears.</summary>
    private const float PuffClearance = 165;
    private const float PuffReach = 125;

    private static readonly Vector2 ShadowOffset = new(18, -34);

    /// <summary>
    /// The index in this list is the slot number that stages and outposts refer to, so reordering
    /// it moves them.
    /// </summary>
    [Wired] private List<Vector2> m_places = [];
    [Wired] private List<ChartIsland> m_islands = [];
    [Wired] private SceneObject m_land = null!;
    [Wired] private SceneObject m_route = null!;
    [Wired] private SceneObject m_slots = null!;
    [Wired] private SceneObject m_shadows = null!;
    [Wired] private SceneObject m_clouds = null!;
    [Wired] private Template m_slot = null!;
    [Wired] private Template m_pad = null!;
    [Wired] private Template m_dot = null!;
    [Wired] private Template m_puff = null!;
    [Wired] private Template m_puffShadow = null!;

    /// <summary>The route's colour up to the campaign's front.</summary>
    [Wired] private Color m_travelled;

    public IEnumerable<string> FindProblems()
    {
        var data = GlobalDataManager.Data;
        var last =
            data.m_campaign.Select(stage => stage.m_locationIndex).Concat(data.m_outposts.Select(outpost => outpost.m_location));
        return last.Any(slot => slot >= m_places.Count) ? ["a stage or an outpost stands on a slot that has no place"] : [];
    }

    protected override void OnCreated()
    {
        // Five places give 97 points, the last exactly on the fifth place. At least one place is
        // needed, as an empty list makes the range throw.
        var route = ChartPath.Through(m_places, StepsBetweenSlots, p_closed: false);
        foreach (var island in m_islands)
        {
            var image = new SceneObject(island.m_name, m_land).Add<Image>();
            image.Sprite = island.Picture(route, m_places);
            (image.Widget.Offset, image.Widget.Size) = (island.Bounds.Center, island.Bounds.Size);
        }

        LayRoute(route);
        foreach (var (index, place) in m_places.Index())
        {
            // The number in the name is the index in m_places.
            Put(m_slot, m_slots, place).Name = $"Slot{index}";
        }

        GatherClouds();
    }

    private static SceneObject Put(Template p_template, SceneObject p_parent, Vector2 p_place)
    {
        var item = p_template.Instantiate(p_parent);
        item.Require<Widget>().Offset = p_place;
        return item;
    }

    private void LayRoute(List<Vector2> p_route)
    {
        var lastDot = p_route[0];
        foreach (var (step, point) in p_route.Index())
        {
            var isSlot = step % StepsBetweenSlots == 0;
            // Pads are laid at every slot whatever the distance; dots keep 24 from the last item
            // laid and 30 from each place, so none runs under a pad.
            if (isSlot || (Vector2.Distance(point, lastDot) >= DotSpacing
                && !m_places.Exists(place => Vector2.Distance(place, point) < PadRadius)))
            {
                // Setting lastDot for pads as well starts the spacing afresh at each slot.
                var image = Put(isSlot ? m_pad : m_dot, m_route, lastDot = point).Require<Image>();
                // With the front at 2, steps 0 to 48 are coloured, which takes in the pad of slot
                // 2; later items keep their template's colour.
                image.Color = step <= OpponentCollection.Front * StepsBetweenSlots ? m_travelled : image.Color;
            }
        }
    }

    /// <summary>Each cloud hides one stage and the slots since the stage before it.</summary>
    private void GatherClouds()
    {
        // The fixed seed gives the same clouds at each opening while the data stays the same.
        var random = new Random(0);
        List<int> stages =
            [.. GlobalDataManager.Data.m_campaign.Where(stage => !stage.m_isAdditionalCampaign)
                .Select(stage => stage.m_locationIndex)];
        // Stages at 0, 3 and 5 give the pairs (0, 3) and (3, 5), so the first stage has no cloud.
        // The locations must not decrease, or the range below gets a negative count and throws.
        foreach (var (reached, hidden) in stages.Zip(stages.Skip(1)))
        {
            var (cloud, shadow) = (new SceneObject($"Cloud{hidden}", m_clouds), new SceneObject($"Shadow{hidden}", m_shadows));
            var clear = m_places.GetRange(0, reached + 1);
            // For the pair (3, 5) this covers slots 4 and 5. Sorting runs the whole query before
            // the loop body starts, so all the places are drawn from random before any flip.
            var puffs = Enumerable.Range(reached + 1, hidden - reached).SelectMany(slot => PuffsOver(slot, random))
                .Where(puff => clear.TrueForAll(place => Vector2.Distance(place, puff) >= PuffClearance))
                .OrderByDescending(puff => puff.Y);
            foreach (var puff in puffs)
            {
                // One flip for both, so that the shadow keeps the outline of its puff.
                var scale = new Vector3(random.Next(2) == 0 ? 1 : -1, 1, 1);
                Put(m_puff, cloud, puff).LocalScale = Put(m_puffShadow, shadow, puff + ShadowOffset).LocalScale = scale;
            }
        }
    }

    private IEnumerable<Vector2> PuffsOver(int p_slot, Random p_random)
    {
        // Needs a slot before this one; GatherClouds starts at reached + 1, which is at least 1.
        var ahead = (m_places[p_slot] - m_places[p_slot - 1]).Normalized();
        var aside = new Vector2(-ahead.Y, ahead.X);
        // Three puffs in a row across the route, each 25 to 54 past the slot: one in the middle
        // and one 105 to 154 out on either side. The middle one draws its sideways number too,
        // though side 0 cancels it.
        return Enumerable.Range(-1, 3).Select(side =>
            m_places[p_slot] + ahead * p_random.Next(25, 55) + aside * side * (PuffReach + p_random.Next(-20, 30)));
    }
}
