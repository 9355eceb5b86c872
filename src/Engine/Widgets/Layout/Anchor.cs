namespace Korvel.Engine.Widgets;

/// <summary>Where something sits in a box. The <c>Fill</c> kinds stretch along the named edge or axis.</summary>
public enum Anchor
{
    Center,
    Left,
    Right,
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Fill,
    FillWidth,
    FillHeight,
    FillLeft,
    FillRight,
    FillTop,
    FillBottom,
}

public static class Anchors
{
    /// <summary>The anchor's lower left and upper right corners, as shares of the box.</summary>
    public static (Vector2 Min, Vector2 Max) Span(this Anchor anchor)
    {
        var (left, right) = anchor switch
        {
            Anchor.Left or Anchor.TopLeft or Anchor.BottomLeft or Anchor.FillLeft => (0f, 0f),
            Anchor.Right or Anchor.TopRight or Anchor.BottomRight or Anchor.FillRight => (1f, 1f),
            Anchor.Fill or Anchor.FillWidth or Anchor.FillTop or Anchor.FillBottom => (0f, 1f),
            _ => (0.5f, 0.5f),
        };
        var (bottom, top) = anchor switch
        {
            Anchor.Bottom or Anchor.BottomLeft or Anchor.BottomRight or Anchor.FillBottom => (0f, 0f),
            Anchor.Top or Anchor.TopLeft or Anchor.TopRight or Anchor.FillTop => (1f, 1f),
            Anchor.Fill or Anchor.FillHeight or Anchor.FillLeft or Anchor.FillRight => (0f, 1f),
            _ => (0.5f, 0.5f),
        };
        return (new Vector2(left, bottom), new Vector2(right, top));
    }

    /// <summary>The anchor's middle, from (0, 0) at the bottom left of the box to (1, 1).</summary>
    public static Vector2 Point(this Anchor anchor)
    {
        var (min, max) = anchor.Span();
        return (min + max) / 2;
    }
}
