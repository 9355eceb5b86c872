namespace Korvel.Engine.Widgets;

/// <summary>Lights up under the pointer, sinks while it is held, and raises <see cref="Clicked"/>.</summary>
public class Button : Control, IClickHandler
{
    private const float HoverLight = 0.1f;
    private const float HeldShade = -0.1f;

    // How far the longer side sinks, in interface units: a whole row must not shrink by the same share as an icon.
    private const float HeldSink = 6;

    [Wired(Main = true)] public Signal Clicked { get; private set; } = new();

    /// <summary>The button's face: the graphic on its own object unless another is named.</summary>
    [Wired]
    public Graphic? Graphic
    {
        get => field ?? Object.Get<Graphic>();
        set;
    }

    /// <summary>Shown on the face while the button is held.</summary>
    [Wired] public Sprite? PressedSprite { get; set; }

    /// <summary>Whether the look answers the pointer. A backdrop that closes its popup should not.</summary>
    [Wired] public bool Reacts { get; set; } = true;

    public virtual void OnClick(Vector2 pointer)
    {
        if (Interactable)
            Clicked.Raise();
    }

    internal override ShownWidget Dress(ShownWidget shown)
    {
        bool hovered = Interactable && Reacts && WidgetInput.Hovered == Object;
        bool held = hovered && WidgetInput.Held == Object;
        if (Graphic is Image face)
            face.StandIn = held ? PressedSprite : null;

        if (!held)
            return hovered ? shown with { Light = HoverLight } : base.Dress(shown);

        var box = Widget.Box;
        float scale = 1 - Math.Min(0.08f, HeldSink / Math.Max(box.Width, box.Height));
        var sink = Matrix3x2.CreateScale(scale, Vector2.Transform(box.Center, shown.ToScreen));
        return shown with { Light = HeldShade, Squeeze = sink * shown.Squeeze };
    }
}
