namespace Korvel.Engine.Navigation;

/// <summary>Moves all agents, steering them round each other and easing apart those that overlap.</summary>
internal static class Crowd
{
    public static readonly LiveList<NavigationAgent> Agents = new();

    /// <summary>Longer frames are cut up, so that nobody strides through a wall or a neighbour.</summary>
    private const float LongestMove = 0.04f;

    /// <summary>How far beyond touching an agent begins to step round another.</summary>
    private const float LookAhead = 0.5f;

    /// <summary>How fast an overlap decays, per second.</summary>
    private const float Stiffness = 25;

    private static readonly SpatialGrid<int> Grid = new(cellSize: 1.5f);
    private static readonly List<NavigationAgent> Walkers = [];
    private static readonly List<(Vector2 Wanted, Vector2 Shove)> Moves = [];
    private static readonly List<int> Neighbours = [];

    public static void Advance(float seconds)
    {
        Walkers.Clear();
        foreach (var agent in Agents)
        {
            if (agent.Locate())
            {
                Walkers.Add(agent);
            }
        }

        var moves = Walkers.Count == 0 ? 0 : (int)MathF.Ceiling(seconds / LongestMove);
        for (var i = 0; i < moves; i++)
        {
            MoveAll(seconds / moves);
        }
    }

    private static void MoveAll(float seconds)
    {
        var widest = 0f;
        Grid.Clear();
        for (var i = 0; i < Walkers.Count; i++)
        {
            if (Walkers[i].TakesRoom)
            {
                Grid.Add(i, Walkers[i].Point);
                widest = MathF.Max(widest, Walkers[i].Radius);
            }
        }

        // Everyone decides before anyone moves, so the order of the agents favours none.
        Moves.Clear();
        for (var i = 0; i < Walkers.Count; i++)
        {
            Moves.Add(Decide(i, widest));
        }

        var easing = 1 - MathF.Exp(-Stiffness * seconds);
        for (var i = 0; i < Walkers.Count; i++)
        {
            Walkers[i].Move(Moves[i].Wanted, Moves[i].Shove * easing, seconds);
        }
    }

    private static (Vector2 Wanted, Vector2 Shove) Decide(int index, float widest)
    {
        var agent = Walkers[index];
        var wanted = agent.WantedVelocity();
        if (!agent.TakesRoom || agent.Speed <= 0)
        {
            return (wanted, Vector2.Zero);
        }

        var (heading, shove, swerve) = (wanted / agent.Speed, Vector2.Zero, 0f);
        var sight = wanted == Vector2.Zero ? 0 : MathF.Min(LookAhead, agent.RemainingDistance);
        Grid.Find(agent.Point, agent.Radius + widest + sight, Neighbours);
        foreach (var otherIndex in Neighbours)
        {
            var other = Walkers[otherIndex];
            var share = otherIndex == index ? 0 : ShareOfGivingWay(agent, other);
            if (share > 0)
            {
                shove += Overlap(agent, other, index - otherIndex) * share;
                swerve += sight > 0 ? Swerve(agent, other, heading, sight) : 0;
            }
        }

        if (swerve != 0)
        {
            var left = new Vector2(-heading.Y, heading.X);
            wanted = Vector2.Normalize(heading + (left * Math.Clamp(swerve, -1.5f, 1.5f))) * agent.Speed;
        }

        return (wanted, shove);
    }

    private static float ShareOfGivingWay(NavigationAgent agent, NavigationAgent other) =>
        other.Speed <= 0 || agent.Priority > other.Priority ? 1 : agent.Priority == other.Priority ? 0.5f : 0;

    /// <summary>The move that would take the agent clear of the other.</summary>
    private static Vector2 Overlap(NavigationAgent agent, NavigationAgent other, int order)
    {
        const float Slack = 0.01f;
        var away = agent.Point - other.Point;
        var distance = away.Length();
        var depth = agent.Radius + other.Radius - distance;
        if (depth < Slack)
        {
            return Vector2.Zero;
        }

        // Two on the very same spot part in opposite directions that differ from pair to pair.
        return depth * (distance > 1e-4f ? away / distance : new Vector2(MathF.Sin(order), MathF.Sign(order) * MathF.Cos(order)));
    }

    /// <summary>How hard to veer left (or right, when negative) to pass one that the agent is catching up with.</summary>
    private static float Swerve(NavigationAgent agent, NavigationAgent other, Vector2 heading, float sight)
    {
        var offset = other.Point - agent.Point;
        var room = agent.Radius + other.Radius;
        var (ahead, aside) = (Vector2.Dot(offset, heading), Maths.Cross(heading, offset));
        if (ahead <= 0 || ahead >= room + sight || MathF.Abs(aside) >= room)
        {
            return 0;
        }

        var closing = Maths.Clamp01(1 - (Vector2.Dot(other.Velocity.XZ(), heading) / agent.Speed));
        var nearness = Maths.Clamp01((room + sight - ahead) / LookAhead);
        return (aside >= 0 ? -1.5f : 1.5f) * closing * nearness * (1 - (MathF.Abs(aside) / room));
    }
}
