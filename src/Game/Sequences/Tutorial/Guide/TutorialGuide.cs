/// <summary>
/// Shows the first of its cues that the player can follow right now, as a line of text and a hand. It keeps no progress of
/// its own, so a player who closes a popup or sends a squad astray is simply shown the earlier cue again.
/// </summary>
public sealed class TutorialGuide : Component
{
    [Wired] private Widget m_low = null!;
    [Wired] private Widget m_high = null!;
    [Wired] private Widget m_tap = null!;
    [Wired] private Widget m_drag = null!;
    [Wired] private Widget m_dragHand = null!;
    [Wired] private Widget m_dragGoal = null!;
    [Wired] private SceneObject m_dragDots = null!;
    [Wired] private float m_dragSeconds;

    /// <summary>The share of the way that the hand has come, over one showing of a drag.</summary>
    [Wired] private Curve m_dragCurve = null!;

    private List<Cue> _cues = [];
    private float _cueTime;

    public Cue? Current { get; private set; }

    public Gesture? Asked { get; private set; }

    public void Follow(List<Cue> p_cues) => _cues = p_cues;

    protected override void OnLateFrame()
    {
        var (cue, gesture) = Choose();
        Asked = gesture;
        _cueTime += Time.UnscaledDelta;
        if (cue != Current)
        {
            (Current, _cueTime) = (cue, 0);
            Say(m_low, cue is { m_high: false } ? cue.m_say : "");
            Say(m_high, cue is { m_high: true } ? cue.m_say : "");
        }

        m_tap.Object.SetActive(gesture is { To: null } && cue is { m_ownHand: false });
        m_drag.Object.SetActive(gesture is { To: not null });
        if (gesture is { To: { } to, From: var from })
        {
            ShowDrag(from, to);
        }
        else if (gesture is { From: var pixel })
        {
            Place(m_tap, pixel);
        }
    }

    private static void Say(Widget p_panel, string p_key)
    {
        p_panel.Object.SetActive(p_key != "");
        p_panel.Object.GetInChildren<Text>(true)?.Value = LanguageManager.GetStringForKey(p_key);
    }

    private (Cue?, Gesture?) Choose()
    {
        if (Session.LevelLoading || DialogDisplay.Open != null)
        {
            return default;
        }

        foreach (var cue in _cues)
        {
            var gesture = cue.HasTarget ? cue.FindGesture() : null;
            if (gesture != null || (!cue.HasTarget && !PopupSystem.DisplayingPopup))
            {
                return (cue, gesture);
            }
        }

        return default;
    }

    private void ShowDrag(Vector2 p_from, Vector2 p_to)
    {
        Place(m_dragGoal, p_to);
        Place(m_dragHand, Vector2.Lerp(p_from, p_to, m_dragCurve.Evaluate(_cueTime / m_dragSeconds % 1)));
        m_dragHand.Object.SetActive(!Mouse.IsHeld());
        foreach (var (index, dot) in m_dragDots.Children.Index())
        {
            Place(dot.Require<Widget>(), Vector2.Lerp(p_from, p_to, (index + 1f) / (m_dragDots.Children.Count + 1)));
        }
    }

    private void Place(Widget p_widget, Vector2 p_pixel) => p_widget.Offset = Object.Require<Widget>().ScreenToLocal(p_pixel);
}
