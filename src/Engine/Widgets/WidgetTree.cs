/*
 * Collect sorts the canvases that form a layer of their own, then Visit walks each layer depth
 * first, parents before children, so later entries lie in front. A ShownWidget carries clip,
 * opacity and pointer state down the walk, and Enter folds each widget's share into it.
 * InheritedBy seeds a layer with what the widgets above its canvas impose.
 */
namespace Korvel.Engine.Widgets;

/// <summary>Lists what is on show, from the back to the front, as of the last layout.</summary>
public static class WidgetTree
{
    /// <summary>Every widget of every canvas that the player can see.</summary>
    public static List<ShownWidget> Shown()
    {
        var shown = new List<ShownWidget>();
        Collect(shown, _ => true);
        return shown;
    }

    /// <summary>The labels that hold something and are neither faded out nor clipped away.</summary>
    public static IEnumerable<Text> VisibleTexts() =>
        from shown in Shown()
        let text = shown.Widget.Object.Get<Text>()
        where text is { Enabled: true, Value.Length: > 0 } && shown.Opacity * text.Color.A > 0.01f
        where shown.VisibleRect is { Width: > 0, Height: > 0 }
        select text;

    internal static void Collect(List<ShownWidget> shown, Func<Canvas, bool> wanted)
    {
        shown.Clear();
        // Sorts by space, then order, then greatest depth first: depths 8 and 3 sort as -8 and -3,
        // so the nearer canvas comes later and lies in front.
        var layers = Canvas.AllEnabled
            .Where(canvas => (canvas.OverridesOrder || canvas.IsRoot) && IsSeen(canvas) && wanted(canvas))
            .OrderBy(canvas => (canvas.Root.Space, canvas.Order, -Depth(canvas)));
        foreach (var canvas in layers)
            Visit(canvas.Object, InheritedBy(canvas), shown);
    }

    private static bool IsSeen(Canvas canvas)
    {
        var root = canvas.Root;
        if (canvas.Object.IsLeaving || canvas.Object.Root.IsLeaving)
            return false;

        // Without a camera, a world canvas counts as unseen, while any other needs only its root
        // enabled.
        if (root.Camera is not { } camera)
            return root.Enabled && root.Space != CanvasSpace.World;

        // A camera that shows a frozen picture has an empty mask.
        bool inMask = root.Space == CanvasSpace.World ? camera.Mask.Contains(root.Object.Layer) : camera.Mask != default;
        return root.Enabled && camera.Enabled && inMask;
    }

    private static float Depth(Canvas canvas) =>
        canvas.Space == CanvasSpace.World ? canvas.Camera?.WorldToViewport(canvas.Object.Position).Z ?? 0 : 0;

    private static ShownWidget InheritedBy(Canvas canvas)
    {
        var state = new ShownWidget(canvas.Widget, new Rect(0, 0, Screen.Width, Screen.Height), 1)
        {
            Projection = canvas.Root.Projection,
            Squeeze = Matrix3x2.Identity,
        };
        // Starts above the canvas's own widget because Visit enters that one; entering it twice
        // would turn an opacity of 0.5 into 0.25.
        for (var above = canvas.Widget.Parent; above is not null; above = above.Parent)
            state = Enter(above, state);

        return state;
    }

    private static void Visit(SceneObject at, ShownWidget state, List<ShownWidget> shown)
    {
        if (at.Get<Widget>() is { } widget)
        {
            // Changes only this call's state, so siblings are unaffected; an object without a
            // widget passes its state on unchanged.
            state = Enter(widget, state);
            shown.Add(state);
        }

        for (int i = 0; i < at.Children.Count; i++)
        {
            var child = at.Children[i];
            // An enabled canvas that overrides the order is skipped here because Collect visits it
            // as its own layer; a disabled one hides its whole branch.
            if (child is { ActiveSelf: true, IsLeaving: false }
                && child.Get<Canvas>() is null or { Enabled: true, OverridesOrder: false })
                Visit(child, state, shown);
        }
    }

    private static ShownWidget Enter(Widget widget, ShownWidget state)
    {
        state = state with { Widget = widget };
        if (widget.Clips)
            state = state with { Clip = state.VisibleRect };

        if (widget.Object.Get<OpacityGroup>() is { Enabled: true } group)
        {
            // Once one group lets the pointer through, no group further down can block it again.
            bool through = state.LetsPointerThrough || !group.BlocksPointer;
            state = state with { Opacity = state.Opacity * group.Opacity, LetsPointerThrough = through };
        }

        return widget.Object.Get<Control>() is { Enabled: true } control ? control.Dress(state) : state;
    }
}
