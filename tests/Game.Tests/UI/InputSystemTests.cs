/// <summary>
/// Checks who hears the pointer: input controllers, the interface or elements in the scene. Every
/// controller and element handler writes to m_heard, so the order of its entries is the order of
/// service. Pointer empties that list, feeds the mouse, runs a frame and returns what that one step
/// caused. Button and position last from one call to the next, so the steps of a test build on each
/// other.
/// </summary>
public sealed class InputSystemTests : GameTest
{
    private static readonly Vector2 Open = new(100, 100), Centre = new(640, 360);

    private readonly List<string> m_heard = [];

    public InputSystemTests() => Spawn("InputSystem: {}");

    [Fact]
    public void ControllersAreServedByPriorityAndSeeEarlierClaims()
    {
        InputSystem.AddController(new Controller("low", m_heard), InputPriority.Lowest);
        InputSystem.AddController(new Controller("claimer", m_heard, Claims: true), InputPriority.Normal);
        var high = new Controller("high", m_heard);
        InputSystem.AddController(high, InputPriority.High);

        // Controllers were added out of order, yet high is served first. The mark "!" means that
        // an earlier one had claimed the press, so only low, after claimer, carries it.
        Assert.Equal("high down, claimer down, low down!", Pointer(Open, p_down: true));
        // Two pixels from the press are not yet a drag; four are.
        Assert.Equal("", Pointer(Open + Vector2.UnitX * 2));
        InputSystem.RemoveController(high);
        Assert.Equal("claimer drag, low drag!", Pointer(Open + Vector2.UnitX * 4));
    }

    [Fact]
    public void TheInterfaceKeepsItsPressesEvenWhenTheClickRemovesIt()
    {
        // A click on the button switches off the button's own object, so the interface is gone
        // from under the pointer once the press ends.
        Spawn("{ Canvas: {}, children: { Go: { Widget: { size: 100 }, Button: SceneObject.SetActive(false) } } }");
        InputSystem.AddController(new Controller("scene", m_heard), InputPriority.Normal);
        InputSystem.AddController(new Controller("orders", m_heard, PassThroughInterface: true), InputPriority.Normal);
        Frames();

        Assert.Equal("orders down", Pointer(Centre, p_down: true));
        // The press began on the button, so scene hears nothing of it even out here; only the
        // controller that passes through the interface does.
        Assert.Equal("orders drag", Pointer(Open));
        Assert.Equal("orders up", Pointer(Centre, p_down: false));
        // With the button gone, the same spot now belongs to the scene.
        Assert.Equal("scene down, orders down", Pointer(Centre, p_down: true));
    }

    /// <summary>
    /// A click needs a press that is both short and still: 0.5 s is too long and 5 pixels is too
    /// far. It is raised before the release.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0, "near down, near click, near up")]
    [InlineData(0.5f, 0, "near down, near up")]
    [InlineData(0.1f, 5, "near down, near up")]
    public void TheNearestEnabledElementTakesAShortStillPressAsAClick(float p_seconds, float p_moved, string p_expected)
    {
        Spawn("{ tag: MainCamera, position: [0, 30, 0], rotation: [90, 0, 0], Camera: {} }");
        // The camera looks down from a height of 30, so the element at 6 is the nearest. Being
        // disabled, it neither reacts nor shields near, which in turn hides far.
        foreach (var (name, height) in new[] { ("far", 0), ("near", 3), ("disabled", 6) })
        {
            var element = Spawn($"{{ position: [0, {height}, 0], HitSphere: {{ radius: 1 }}, ElementInteraction: {{}} }}")
                .Require<ElementInteraction>();
            element.Enable(name != "disabled");
            element.m_onPointerDown.Add(() => m_heard.Add($"{name} down"));
            element.m_onClick.Add(() => m_heard.Add($"{name} click"));
            element.m_onPointerUp.Add(() => m_heard.Add($"{name} up"));
        }

        Pointer(Centre, p_down: true);
        Mouse.FeedPosition(Centre + Vector2.UnitX * p_moved);
        Seconds(p_seconds);
        Mouse.FeedButton(MouseButton.Left, down: false);
        Frames();
        Assert.Equal(p_expected, string.Join(", ", m_heard));
    }

    private string Pointer(Vector2 p_position, bool? p_down = null)
    {
        m_heard.Clear();
        Mouse.FeedPosition(p_position);
        // Null leaves the button as it was, so a move during a press is heard as a drag.
        if (p_down is { } down)
            Mouse.FeedButton(MouseButton.Left, down);
        Frames();
        return string.Join(", ", m_heard);
    }

    private sealed record Controller(string Name, List<string> Heard, bool Claims = false, bool PassThroughInterface = false)
        : IInputController
    {
        public void OnPointerDown(bool p_alreadyClaimed) => Hear("down", p_alreadyClaimed);

        public void OnPointerUp(bool p_alreadyClaimed) => Hear("up", p_alreadyClaimed);

        public void OnDrag(bool p_alreadyClaimed, Vector3 p_clickOriginPosition) => Hear("drag", p_alreadyClaimed);

        private void Hear(string p_what, bool p_claimed)
        {
            Heard.Add($"{Name} {p_what}{(p_claimed ? "!" : "")}");
            // The claim is made during the callback, so it marks the controllers served later and
            // not this one.
            if (Claims)
                InputSystem.Claim();
        }
    }
}
