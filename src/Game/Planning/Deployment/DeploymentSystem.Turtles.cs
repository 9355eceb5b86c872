// Arranging the turtles and bringing them to the beach.
public partial class DeploymentSystem
{
    private const float SeaCameraDistance = 30f;
    private const float LandingZoom = 12f;
    private const float LandingPointHeight = 0.6f;

    private static readonly Vector3 CameraOffset = new(0f, 20f, -20f);

    /// <summary>
    /// Turtles are authored from the middle of the shore outwards. For each number in use, this gives the authored place
    /// that each one takes, so that the squads line up from one side to the other.
    /// </summary>
    private static readonly int[][] _turtleMatching = [[0], [1, 0], [1, 0, 2], [3, 1, 0, 2], [3, 1, 0, 2, 4], [5, 3, 1, 0, 2, 4]];

    private readonly List<(Vector3 Position, Quaternion Rotation, SceneObject? LandingPoint)> _turtlePlacements = [];
    private Vector3 _beachPos;
    private Vector3 _seaDirection;
    private int _squadCount;

    private SceneObject? TurtleRow => Session.State switch
    {
        UserState.EditingActive => m_squadActiveLocation,
        UserState.PlayingActive or UserState.WatchingReplay => m_squadOpponentLocation,
        _ => null,
    };

    public static void PreLanding(LandingType p_type) => _instance?.GetTurtles(p_type);

    public static void SwitchTurtleToBeach(bool p_enable) => _instance?.SwitchTurtlePos(p_enable);

    /// <summary>The landing point of the turtle that carries the unit; zero when none does.</summary>
    public static Vector3 GetDeploymentPositionForUnit(int p_unitId) =>
        _instance?.m_holderList.FindLast(holder => holder.ContainUnit(p_unitId))?.m_rootLanding.Position ?? Vector3.Zero;

    /// <summary>Moves the landing point of the turtle that carries the unit, and frees it from that turtle.</summary>
    public static bool SetDeploymentPositionForUnit(int p_unitId, Vector3 p_position)
    {
        if (_instance?.m_holderList.Find(holder => holder.ContainUnit(p_unitId))?.m_rootLanding is not { } point)
        {
            return false;
        }

        point.LocalPosition = point.ToLocal(p_position) with { Y = LandingPointHeight };
        point.SetParent(null, false);
        return true;
    }

    public void HandleEvent(BattleStartEvent p_event) =>
        GetTurtles(Session.State == UserState.PlayingActive ? LandingType.NormalLanding : LandingType.DirectLanding);

    /// <summary>Starts a motion on every turtle at the beach.</summary>
    public void GetTurtles(LandingType p_type)
    {
        foreach (var place in m_squadOpponentLocation?.Children ?? [])
        {
            place.GetInChildren<TurtleLanding>()?.Object.Get<TurtleAnimation>()?.Land(p_type);
        }
    }

    /// <summary>Brings the turtles from their waiting places to the beach row, or sends them back out.</summary>
    public void SwitchTurtlePos(bool p_enable)
    {
        if (m_squadOpponentLocation is not { } beach || m_squadOpponentPreBattleLocation is not { } sea)
        {
            return;
        }

        foreach (var (source, target) in p_enable ? sea.Children.Zip(beach.Children) : beach.Children.Zip(sea.Children))
        {
            if (source.GetInChildren<TurtleLanding>()?.Object is { } turtle)
            {
                turtle.SetParent(target, false);
                turtle.LocalPosition = Vector3.Zero;
                turtle.Get<TurtleAnimation>()?.SetApproachingMode(p_enable);
            }
        }
    }

    private void GetPrelandingPos()
    {
        if (m_squadOpponentLocation?.Children is not [.., var first, var second] turtles)
        {
            return;
        }

        var along = Vector3.Normalize(first.Position - second.Position);
        _beachPos = (first.Position + second.Position) / 2f;
        _seaDirection = new Vector3(-along.Z, along.Y, along.X) * (turtles.Count % 2 == 0 ? 1f : -1f);
    }

    private void RecordTurtlePlacements()
    {
        foreach (var turtle in TurtleRow?.Children ?? [])
        {
            _turtlePlacements.Add((turtle.LocalPosition, turtle.LocalRotation, turtle.Get<UnitHolder>()?.m_rootLanding));
        }
    }

    /// <summary>Shows a turtle for each attacking squad.</summary>
    private void InitOpponentLocations()
    {
        if (m_squadOpponentLocation == null)
        {
            return;
        }

        var attackers = BattleMode.IsPlayingOrWatching ? ArmyActive : Session.UserArmy;
        foreach (var (index, turtle) in m_squadOpponentLocation.Children.Index())
        {
            turtle.SetActive(attackers?.GetSquad(index) != null);
            _squadCount += turtle.ActiveSelf ? 1 : 0;
            m_squadOpponentPreBattleLocation?.Children.ElementAtOrDefault(index)?.SetActive(turtle.ActiveSelf);
        }
    }

    private void InitActiveLocations()
    {
        if (TurtleRow is not { } row)
        {
            return;
        }

        bool attack = Session.State != UserState.EditingActive;
        int inUse = attack ? _squadCount : Session.UserCurrent.NbTurtleUnlocked;
        foreach (var (index, turtle) in row.Children.Index())
        {
            if (!attack)
            {
                turtle.SetActive(index < inUse);
            }

            if (index < inUse)
            {
                SetPosition(row, index, _turtleMatching[inUse - 1][index], attack);
            }
        }
    }

    private void SetPosition(SceneObject p_container, int p_destination, int p_origin, bool p_attack)
    {
        var turtle = p_container.Children[p_destination];
        (turtle.LocalPosition, turtle.LocalRotation, var landingPoint) = _turtlePlacements[p_origin];

        // A landing point that is a part of its turtle has just moved along with it.
        if (!p_attack && landingPoint != null && !landingPoint.IsWithin(p_container))
        {
            turtle.Get<UnitHolder>()?.m_rootLanding = landingPoint;
        }
    }

    /// <summary>Starts the camera out at sea, behind the turtles.</summary>
    private void PrepareForLanding()
    {
        if (Scene.Find<MapBounds>() is { m_cameraPos: { } home, m_cameraPosOpponent: { } sea })
        {
            if (Vector3.Dot(_beachPos - (home.Position - CameraOffset), _seaDirection) < 0f)
            {
                _seaDirection = -_seaDirection;
            }

            sea.Position = _beachPos + SeaCameraDistance * _seaDirection + CameraOffset;
        }

        Scene.Find<CameraPan>()?.UpdateMapBounds();
        Camera.Main?.Size = LandingZoom;
    }
}
