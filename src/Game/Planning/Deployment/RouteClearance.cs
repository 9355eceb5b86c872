/// <summary>
/// Keeps an empty deploy slot of the plan editor off the squads' routes, so that its "+" never sits on a line: while a
/// route runs over the slot's own place the slot stands at the nearest free place around it, and it goes back once
/// the route has moved away.
/// </summary>
public class RouteClearance : Component
{
    /// <summary>From the slot's middle to a route's middle: the slot's ring and half the route's glow.</summary>
    public const float Clearance = 2;

    /// <summary>Two slots, or a slot and a squad, keep this far apart; a slot keeps this far from a crystal's reach.</summary>
    private const float Spacing = 3;

    private const int Bearings = 12;

    private static readonly float[] Reaches = [2.5f, 3.5f, 4.5f, 5.5f];

    /// <summary>Where the map puts the slot.</summary>
    private Vector3 _home;

    /// <summary>Whether no route passes within the clearance of the place.</summary>
    private static bool IsOffRoutes(Vector3 p_place) => Routes().All(route => Distance(p_place, route) >= Clearance);

    protected override void OnStarted() => _home = Object.Position;

    protected override void OnFrame()
    {
        if (Session.State != UserState.EditingPassive)
        {
            return;
        }

        if (IsOffRoutes(_home))
        {
            Object.Position = _home;
        }
        else if (!IsOffRoutes(Object.Position) || !IsApart(Object.Position))
        {
            Object.Position = FreePlaces().FirstOrDefault(place => IsOffRoutes(place) && IsApart(place), _home);
        }
    }

    private static IEnumerable<List<Vector3>> Routes() =>
        Session.PlanEdited?.m_squads.Select(squad => squad.m_group?.m_move.m_orderPath).OfType<List<Vector3>>()
            .Where(route => route.Count >= 2) ?? [];

    /// <summary>Rings round the slot's own place, nearest first, on ground that can be walked.</summary>
    private IEnumerable<Vector3> FreePlaces() =>
        from reach in Reaches
        from bearing in Enumerable.Range(0, Bearings)
        let angle = bearing * 2 * MathF.PI / Bearings
        let place = _home + new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * reach
        let ground = Map.NavMeshPositionFromMapPosition(place)
        where Flat(ground - place).Length() < 0.3f
        select ground;

    /// <summary>Clear of the other slots and of the squads, whose "+" or figures would cover it, and off the crystals.</summary>
    private bool IsApart(Vector3 p_place)
    {
        var slots = Object.Parent?.Children.Where(slot => slot != Object && slot.ActiveInScene).Select(slot => slot.Position) ?? [];
        var squads = Session.PlanEdited?.m_squads.Select(squad => squad.Position) ?? [];
        return slots.Concat(squads).All(other => Flat(other - p_place).Length() >= Spacing)
            && Objective.m_allObjectives.All(crystal => Flat(crystal.Object.Position - p_place).Length() >= Objective.m_radius + Spacing);
    }

    /// <summary>The distance on the ground from the place to the nearest leg of the route.</summary>
    private static float Distance(Vector3 p_place, List<Vector3> p_route)
    {
        var nearest = float.MaxValue;
        for (var index = 1; index < p_route.Count; index++)
        {
            var (from, leg) = (Flat(p_route[index - 1]), Flat(p_route[index] - p_route[index - 1]));
            var share = leg == Vector3.Zero ? 0 : Maths.Clamp01(Vector3.Dot(Flat(p_place) - from, leg) / leg.LengthSquared());
            nearest = MathF.Min(nearest, Vector3.Distance(Flat(p_place), from + leg * share));
        }

        return nearest;
    }

    private static Vector3 Flat(Vector3 p_vector) => p_vector with { Y = 0 };
}
