// The cursor and the trail: their route, their look and the sound that goes with it.
public partial class ActiveOrderSystem
{
    private const int MaxPathPoints = 50;
    private const float PathPointSpacing = 2f;

    /// <summary>
    /// A look without a row here, such as Normal, starts no sound and only stops the hums of
    /// others.
    /// </summary>
    private static readonly (ActiveOrderType Type, string Start, string Stop)[] FeedbackSounds =
    [
        (ActiveOrderType.Spike, "Hero_PretressSpecial_Feedback", "Hero_PretressSpecial_Feedback_Stop"),
        (ActiveOrderType.Teleport, "Hero_MageSpecial_Feedback", "Hero_MageSpecial_Feedback_Stop"),
        (ActiveOrderType.Fireball, "Hero_FireNoviceSpecial_Feedback", "Hero_FireNoviceSpecial_Feedback_Stop"),
        (ActiveOrderType.SummonStag, "Hero_AyazaSpecial1_Feedback", "Hero_AyazaSpecial1_FeedbackStop"),
        (ActiveOrderType.BirdMove, "Hero_Nomad_Feedback", "Hero_Nomad_Feedback_Stop"),
        (ActiveOrderType.HolyShield, "Hero_Paladin_Special_FeedbackAngel_Start", "Hero_Paladin_Special_FeedbackAngel_Stop"),
        (ActiveOrderType.TroopShield, "Hero_Paladin_Special_Feedback_Start", "Hero_Paladin_Special_Feedback_Stop"),
        (ActiveOrderType.SummonIllusion, "Hero_VizirSpecial_Feedback_Start", "Hero_VizirSpecial_Feedback_Stop"),
    ];

    /// <summary>
    /// The path and the point list are reused by each route update instead of being created every
    /// frame.
    /// </summary>
    private readonly NavigationPath _navPath = new();
    private readonly List<Vector3> _path = [];
    private ActiveOrderDisplay _cursorActiveOrderDisplay = null!;
    private ActiveOrderDisplay _trailActiveOrderDisplay = null!;
    private bool _pathEnabled = true;
    private ActiveOrderType _type;

    /// <summary>
    /// The look must change before it is coloured, because SetColor paints only the look currently
    /// shown. Subscribers are told last, when cursor and trail are ready. Asking for the current
    /// look does nothing.
    /// </summary>
    public static void ChangeActiveOrder(ActiveOrderType p_type)
    {
        if (_instance is { } system && system._type != p_type)
        {
            system._type = p_type;
            system.ChangeDisplay(p_type);
            system.ApplyHeroColor();
            NotificationSystem.Publish(new UpdateActiveOrderTypeEvent(p_type));
        }
    }

    public static void ColorActiveOrderDisplay(Color? p_lit, Color? p_unlit, Color? p_shadow) =>
        _instance?.SetColor(p_lit, p_unlit, p_shadow);

    public void HandleEvent(SquadSelectionEvent p_event) => UpdateNormalActiverOrderColor();

    public void UpdateNormalActiverOrderColor()
    {
        if (Squad.Selected != null)
        {
            ChangeActiveOrder(ActiveOrderType.Normal);
            // Needed as well as the call above, which returns early when the look is already
            // Normal and would leave the previous hero's colours in place.
            ApplyHeroColor();
        }
    }

    public void EnablePath(bool p_enable)
    {
        // Dragging calls this repeatedly; without the early return each call would redo the
        // visibility work.
        if (_pathEnabled == p_enable)
        {
            return;
        }

        if (!p_enable)
        {
            // Going back to Normal stops any running hum before the cursor and trail are hidden.
            ChangeDisplay(ActiveOrderType.Normal);
        }

        _pathEnabled = p_enable;
        UpdatePathVisibility();
    }

    public void ChangeDisplay(ActiveOrderType p_type)
    {
        PostFeedbackSounds(p_type);
        _cursorActiveOrderDisplay.SetType(p_type);
        _trailActiveOrderDisplay.SetType(p_type);
    }

    public void ApplyHeroColor()
    {
        // With no squad selected, the colours stay as they are.
        if (Squad.Selected is { } squad)
        {
            SetColor(squad.GetArrowLitColor(), squad.GetArrowUnlitColor(), GlobalDataManager.Data.m_defaultArrowShadowColor);
        }
    }

    public void SetColor(Color? p_lit, Color? p_unlit, Color? p_shadow)
    {
        _cursorActiveOrderDisplay.SetColor(p_lit, p_unlit, p_shadow);
        _trailActiveOrderDisplay.SetColor(p_lit, p_unlit, p_shadow);
    }

    /// <summary>Starts the hum of the given look and stops those of the others.</summary>
    private static void PostFeedbackSounds(ActiveOrderType p_type)
    {
        foreach (var (type, start, stop) in FeedbackSounds)
        {
            // The troop shield's hum plays on under the holy shield, and starts afresh otherwise.
            if (type == ActiveOrderType.TroopShield)
            {
                if (p_type == ActiveOrderType.HolyShield)
                {
                    continue;
                }

                // When the new look is TroopShield, the line below then posts the start, which
                // restarts the hum. When it is another look, the line below posts the stop again.
                AudioGlobalEmitter.PostEvent(stop);
            }

            AudioGlobalEmitter.PostEvent(type == p_type ? start : stop);
        }

        if (p_type == ActiveOrderType.SummonGrave)
        {
            Log.Debug("I DONT HAVE AN APPROPRIATE SOUND EFFECT FOR NECROMANCER");
        }
    }

    /// <summary>Without a route to the cursor, the trail keeps its last shape.</summary>
    private void UpdatePath(SquadGroup p_group)
    {
        // The route runs from the group's move origin to the cursor, and its corners are then
        // resampled into _path.
        NavigationMesh.Current.FindPath(p_group.m_move.MoveOrigin, _activeOrderPos, _navPath);
        if (_navPath.Status == PathStatus.Invalid || _navPath.Corners.Count == 0)
        {
            return;
        }

        Utils.NormalizePath(_navPath.Corners, _path, MaxPathPoints, PathPointSpacing);
        // Two points are needed to get a direction. With fewer, the cursor keeps its rotation and
        // the trail its shape.
        if (_path is [.., var beforeLast, var last])
        {
            // Turns the cursor along the last stretch of the route. End points (4, 0, 2) and (4,
            // 0, 4) give the direction (0, 0, 2), of which only the yaw is used.
            _cursorActiveOrderDisplay.Object.Rotation = Maths.FromAngles(0f, (last - beforeLast).Yaw(), 0f);
            _trailActiveOrderDisplay.SetRoute(_path);
        }
    }

    private void UpdatePathVisibility()
    {
        // Both objects show only with a route, an enabled path and a selected group that still has
        // units. OnFrame refreshes this only while a group is selected, so after a deselection
        // EnablePath has to do the hiding.
        bool shown = _path.Count > 0 && _pathEnabled && SelectedGroup is { m_units.Count: > 0 };
        _cursorActiveOrderDisplay.Object.SetActive(shown);
        _trailActiveOrderDisplay.Object.SetActive(shown);
    }
}
