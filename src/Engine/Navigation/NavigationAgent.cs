namespace Korvel.Engine.Navigation;

/// <summary>Walks its object over the navigation mesh to a destination, never leaving the mesh.</summary>
public sealed class NavigationAgent : Component
{
    /// <summary>An object further than this from the mesh is left where it is.</summary>
    private const float Grip = 1;

    private const float DestinationSnap = 50;
    private const float ReplanInterval = 0.25f;

    /// <summary>
    /// This close to a bend, the agent cuts it as soon as it sees the next, so that a crowd need not file through one point.
    /// </summary>
    private const float CornerCutDistance = 2;

    private readonly NavigationPath path = new();
    private NavigationMesh? mesh;
    private Place place;
    private Vector3 knownPosition;
    private Vector2 velocity;
    private int nextCorner;
    private float sincePlanned;

    [Wired] public float Speed { get; set; } = 3.5f;

    [Wired] public float Acceleration { get; set; } = 8;

    /// <summary>Degrees a second.</summary>
    [Wired] public float AngularSpeed { get; set; } = 120;

    /// <summary>With 0, the agent passes through others and they through it.</summary>
    [Wired] public float Radius { get; set; } = 0.5f;

    [Wired] public float StoppingDistance { get; set; }

    /// <summary>Of two agents, the one with the higher value gives way. One without speed never does.</summary>
    [Wired] public int Priority { get; set; }

    [Wired] public bool Avoids { get; set; } = true;

    [Wired] public bool TurnsObject { get; set; } = true;

    /// <summary>A stopped agent keeps its path, and can still be pushed aside.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The agent's own motion, without the shoves it gets.</summary>
    public Vector3 Velocity
    {
        get => velocity.OnGround();
        set => velocity = value.XZ();
    }

    public bool IsOnMesh => IsActiveAndEnabled && Locate();

    /// <summary>Stays true at the end of the path.</summary>
    public bool HasPath => path.Points.Count > 0;

    /// <summary>Along the path; exactly 0 at its end, and without one.</summary>
    public float RemainingDistance
    {
        get
        {
            var (distance, from) = (0f, place.Point);
            for (var i = nextCorner; i < path.Points.Count; i++)
            {
                distance += Vector2.Distance(from, from = path.Points[i].XZ());
            }

            return distance;
        }
    }

    internal Vector2 Point => place.Point;

    internal bool TakesRoom => Avoids && Radius > 0;

    private Vector2 NextCorner => path.Points[nextCorner].XZ();

    private bool IsOnLastLeg => nextCorner >= path.Points.Count - 1;

    /// <summary>
    /// Sets out for the mesh point nearest to the destination; false when the agent or that point is off the mesh.
    /// </summary>
    public bool SetDestination(Vector3 destination)
    {
        (nextCorner, sincePlanned) = (1, 0);
        path.Clear();
        return IsOnMesh && mesh!.FindPath(place, destination, DestinationSnap, path);
    }

    /// <summary>Follows a path that was found from where the agent stands.</summary>
    public void SetPath(NavigationPath route)
    {
        Locate();
        (nextCorner, sincePlanned) = (1, 0);
        path.Clear();
        path.Points.AddRange(route.Points);
    }

    /// <summary>Jumps to a point and forgets the path.</summary>
    public void Warp(Vector3 position)
    {
        Object.Position = position;
        Forget();
        Locate();
    }

    protected override void OnEnabled() => Crowd.Agents.Add(this);

    protected override void OnDisabled()
    {
        Crowd.Agents.Remove(this);
        Forget();
    }

    /// <summary>Finds the agent on the mesh again if anything else has moved its object or changed the mesh.</summary>
    internal bool Locate()
    {
        var position = Object.Position;
        if (mesh != NavigationMesh.Current || position != knownPosition)
        {
            (mesh, knownPosition) = (NavigationMesh.Current, position);
            mesh.Triangles.TryFindNearest(position.XZ(), Grip, out place);
        }

        return place.Triangle != null;
    }

    /// <summary>How the agent would move if it were alone.</summary>
    internal Vector2 WantedVelocity()
    {
        if (IsStopped || !HasPath || Speed <= 0)
        {
            return Vector2.Zero;
        }

        while (!IsOnLastLeg && CanCutCorner())
        {
            nextCorner++;
        }

        var toCorner = NextCorner - Point;
        return RemainingDistance <= StoppingDistance || toCorner == Vector2.Zero
            ? Vector2.Zero
            : Vector2.Normalize(toCorner) * Speed;
    }

    internal void Move(Vector2 wanted, Vector2 shove, float seconds)
    {
        velocity = Maths.MoveTowards(Velocity, wanted.OnGround(), Acceleration * seconds).XZ();
        sincePlanned += seconds;
        if (velocity == Vector2.Zero && shove == Vector2.Zero)
        {
            return;
        }

        var target = Point + (velocity * seconds);
        var walking = wanted != Vector2.Zero;
        if (walking && Vector2.Distance(Point, NextCorner) <= velocity.Length() * seconds)
        {
            target = NextCorner;
            velocity = IsOnLastLeg ? Vector2.Zero : velocity;
        }

        var unhindered = StepTo(target + shove);
        Object.Position = Point.OnGround();
        knownPosition = Object.Position;
        if (TurnsObject && velocity != Vector2.Zero)
        {
            Object.Angles = new Vector3(0, Maths.TurnTowards(Object.Forward.Yaw(), Velocity.Yaw(), AngularSpeed * seconds), 0);
        }

        // Shoved behind a wall, the agent would otherwise keep walking into it.
        if (!unhindered && walking && sincePlanned >= ReplanInterval)
        {
            SetDestination(path.Points[^1]);
        }
    }

    private bool CanCutCorner()
    {
        var distance = Vector2.Distance(Point, NextCorner);
        return distance == 0
            || (distance < CornerCutDistance && place.Triangle.Walk(Point, path.Points[nextCorner + 1].XZ()) != null);
    }

    /// <summary>Goes to a point close by; when a wall is in the way, slides along it and returns false.</summary>
    private bool StepTo(Vector2 target)
    {
        if (place.Triangle.Walk(Point, target) is { } triangle)
        {
            place = new Place(target, triangle);
            return true;
        }

        var reach = Vector2.Distance(Point, target) + 0.01f;
        if (mesh!.Triangles.TryFindNearest(target, reach, out var beside, place.Triangle.Island))
        {
            place = beside;
        }

        return false;
    }

    private void Forget()
    {
        path.Clear();
        velocity = Vector2.Zero;
    }
}
