/*
 * Paints an island into a sprite that is kept by name for later openings of the map. Picture hands
 * Paint to the sprite as its painter; Paint sets up map coordinates with y pointing up, roughens
 * the smoothed coast, then lays shore, ground and props over one another. One random generator,
 * seeded from the name, runs through these steps, so an added or moved draw changes all that
 * follows it. The coast needs at least one point, since Bounds throws on an empty list.
 */
using SkiaSharp;

/// <summary>One island of the world map, painted from a rough coast with its surf, beach, cliff, road and woods.</summary>
public class ChartIsland
{
    private const float Surroundings = 130;
    private const float CliffHeight = 20;
    private const float Roughness = 9;
    private const float RoadClearance = 34;
    private const float SlotClearance = 74;
    private const float PeakRoom = 52;
    private const float AreaPerTry = 330;
    private const float AreaPerPatch = 9000;

    [Wired] public string m_name = "";
    [Wired] public ChartStyle m_style = null!;
    [Wired] public List<Vector2> m_coast = [];

    // The map is rebuilt at every opening, and a picture that stays the same object is not rasterised again.
    private static readonly Dictionary<string, Sprite> _pictures = [];

    /// <summary>The land and its shallows.</summary>
    public Rect Bounds => Rect.FromCorners(
        m_coast.Aggregate(Vector2.Min) - new Vector2(Surroundings), m_coast.Aggregate(Vector2.Max) + new Vector2(Surroundings));

    /// <summary>
    /// The name alone is the key, so islands need different names, and a route or slots passed
    /// after the first call for a name have no effect.
    /// </summary>
    public Sprite Picture(List<Vector2> p_route, List<Vector2> p_slots) => _pictures.TryGetValue(m_name, out var picture)
        ? picture
        : _pictures[m_name] =
            Sprite.FromPainter(m_name, Bounds.Size, (canvas, pixels) => Paint(canvas, pixels, p_route, p_slots));

    private static SKPath Line(IEnumerable<Vector2> p_points, bool p_closed)
    {
        // The caller owns the path that is returned and has to dispose it.
        using var builder = new SKPathBuilder();
        builder.AddPoly(p_points.Select(point => new SKPoint(point.X, point.Y)).ToArray(), p_closed);
        return builder.Detach();
    }

    /// <summary>Fills the shape grown by that much and lowered by that much, or with a negative growth strokes it.</summary>
    private static void Draw(
        SKCanvas p_canvas, SKPath p_shape, Color p_color, float p_growth = 0, float p_drop = 0, float p_blur = 0)
    {
        using var blur = p_blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, p_blur) : null;
        using var paint = new SKPaint
        {
            ColorF = new SKColorF(p_color.R, p_color.G, p_color.B, p_color.A),
            Style = p_growth > 0 ? SKPaintStyle.StrokeAndFill : p_growth < 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill,
            StrokeWidth = Math.Abs(p_growth) * 2,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            MaskFilter = blur,
            IsAntialias = true,
        };
        using var restore = new SKAutoCanvasRestore(p_canvas);
        p_canvas.Translate(0, -p_drop);
        p_canvas.DrawPath(p_shape, paint);
    }

    private static Vector2 Within(Rect p_box, Random p_random) =>
        p_box.Min + p_box.Size * new Vector2(p_random.NextSingle(), p_random.NextSingle());

    /// <summary>
    /// Moves x and y separately by up to p_by either way. The list is built at once, which fixes
    /// when the random numbers are drawn.
    /// </summary>
    private static List<Vector2> Roughen(IEnumerable<Vector2> p_points, float p_by, Random p_random) =>
        [.. p_points.Select(point => point + Within(new Rect(-p_by, -p_by, 2 * p_by, 2 * p_by), p_random))];

    /// <summary>
    /// An empty list gives the largest float, so the first peak or prop passes its spacing test.
    /// </summary>
    private static float Distance(Vector2 p_point, List<Vector2> p_others) =>
        p_others.Select(other => Vector2.Distance(other, p_point)).DefaultIfEmpty(float.MaxValue).Min();

    private void Paint(SKCanvas p_canvas, Vector2 p_pixels, List<Vector2> p_route, List<Vector2> p_slots)
    {
        // The sum of the letters is the same in every run, unlike a string's hash code, so an
        // island keeps its look.
        var (bounds, random) = (Bounds, new Random(m_name.Sum(letter => letter)));
        // The negative y scale turns the canvas to the map's upward y; with the shift below, the
        // top left of the bounds lands on pixel (0, 0).
        p_canvas.Scale(p_pixels.X / bounds.Width, -p_pixels.Y / bounds.Height);
        p_canvas.Translate(-bounds.X, -bounds.Max.Y);

        var coast = Roughen(ChartPath.Through(m_coast, 4, p_closed: true), Roughness, random);
        using var land = Line(coast, p_closed: true);
        PaintShore(p_canvas, coast, land, random);
        PaintGround(p_canvas, land, p_route, random);
        // Highest first, so that props lower on the map are painted over those behind them.
        foreach (var (place, prop, scale) in Scatter(land, coast, p_route, p_slots, random)
            .OrderByDescending(item => item.Place.Y))
        {
            using var restore = new SKAutoCanvasRestore(p_canvas);
            var size = prop.Size * scale;
            // The top goes 0.85 of the height above the place: a prop 40 high reaches 34 above it
            // and 6 below.
            p_canvas.Translate(place.X - size.X / 2, place.Y + size.Y * 0.85f);
            // Undoes the flip made in Paint, or the prop would stand on its head.
            p_canvas.Scale(1, -1);
            prop.Paint(p_canvas, size);
        }
    }

    private void PaintShore(SKCanvas p_canvas, List<Vector2> p_coast, SKPath p_land, Random p_random)
    {
        // Half the coast's points, roughened and smoothed anew, make the beach wander apart from
        // the cliff: 10 points of m_coast give 40 on the coast, 20 kept and 120 here.
        using var beach =
            Line(ChartPath.Through(Roughen(p_coast.Where((_, index) => index % 2 == 0), Roughness, p_random), 6, true), true);
        // From widest to narrowest, since each layer covers the middle of the one before and
        // leaves only its rim in view.
        Draw(p_canvas, beach, m_style.m_deeps, 66, CliffHeight / 2, p_blur: 14);
        Draw(p_canvas, beach, m_style.m_shallows, 46, CliffHeight / 2, p_blur: 5);
        Draw(p_canvas, beach, Color.White.WithAlpha(0.3f), 31, CliffHeight * 0.7f);
        Draw(p_canvas, beach, Color.White, 23, CliffHeight * 0.7f);
        Draw(p_canvas, beach, m_style.m_sand, 19, CliffHeight * 0.7f);

        // The cliff is one facet under each stretch of coast, lit by the way that it faces.
        Draw(p_canvas, p_land, Color.Black.WithAlpha(0.14f), 3, CliffHeight + 2);
        var drop = new Vector2(0, -CliffHeight);
        // Pairs each point with the next and the last with the first, then paints the far facets
        // first so that the nearer ones cover them.
        foreach (var (from, to) in p_coast.Zip(p_coast.Skip(1).Append(p_coast[0])).OrderByDescending(edge => edge.First.Y))
        {
            using var facet = Line([from, to, to + drop, from + drop], p_closed: true);
            var slope = (to - from).Normalized();
            // The sign makes the shade independent of the direction in which the coast runs. A
            // level edge gets 0.18 of black, and one rising to the right at 45 degrees about 0.39.
            Draw(p_canvas, facet, Color.Lerp(m_style.m_cliff, Color.Black, 0.18f + 0.3f * slope.Y * Math.Sign(slope.X)), 0.5f);
        }
    }

    private void PaintGround(SKCanvas p_canvas, SKPath p_land, List<Vector2> p_route, Random p_random)
    {
        Draw(p_canvas, p_land, m_style.m_ground, 1);
        using var restore = new SKAutoCanvasRestore(p_canvas);
        // Holds until the method ends, so patches, rim and road all stop at the coast.
        p_canvas.ClipPath(p_land, antialias: true);
        var bounds = Bounds;
        // Bounds of 900 by 600 give 60 patches, including those that fall in the sea and are
        // clipped away.
        for (var patch = 0; patch < bounds.Width * bounds.Height / AreaPerPatch; patch++)
        {
            var (centre, radius) = (Within(bounds, p_random), p_random.Next(35, 85));
            var corners = Enumerable.Range(0, 7).Select(corner => corner * MathF.Tau / 7)
                .Select(angle => centre + radius * new Vector2(MathF.Cos(angle), 0.6f * MathF.Sin(angle)));
            using var shape = Line(Roughen(corners, Roughness, p_random), p_closed: true);
            Draw(p_canvas, shape, (patch % 2 == 0 ? m_style.m_light : m_style.m_shade).WithAlpha(0.45f));
        }

        // The clip hides the outer half of this stroke, leaving a light rim 4 wide inside the
        // coast.
        Draw(p_canvas, p_land, m_style.m_light, -4);
        using var road = Line(p_route, p_closed: false);
        Draw(p_canvas, road, m_style.m_shade, -15);
        Draw(p_canvas, road, m_style.m_road, -12);
    }

    private List<(Vector2 Place, Sprite Prop, float Scale)> Scatter(
        SKPath p_land, List<Vector2> p_coast, List<Vector2> p_route, List<Vector2> p_slots, Random p_random)
    {
        // The extra points along the shore let the distance to its nearest point stand in for the
        // distance to the line.
        var (bounds, shore) = (Bounds, ChartPath.Through(p_coast, 3, p_closed: true));
        var (props, peaks, taken) = (new List<(Vector2, Sprite, float)>(), new List<Vector2>(), new List<Vector2>());
        for (var attempt = 0; attempt < bounds.Width * bounds.Height / AreaPerTry; attempt++)
        {
            // A prop stands on its foot, so what it must not hide lies above that.
            var place = Within(bounds, p_random);
            var middle = place + new Vector2(0, 12);
            // What is left after the stricter clearance: 50 from the route and 100 from a slot
            // leave 16 and 26, so 16. Below zero the place is refused.
            var room = Math.Min(Distance(middle, p_route) - RoadClearance, Distance(middle, p_slots) - SlotClearance);
            if (room < 0 || !p_land.Contains(place.X, place.Y) || Distance(place, shore) < 14
                || Distance(place, peaks) < PeakRoom)
            {
                continue;
            }

            // A peak needs more than 26 of room and must be over 46.8 from the shore; a place that
            // fails is still tried for an ordinary prop.
            var isPeak = m_style.m_peaks.Count > 0 && room > PeakRoom / 2 && Distance(place, shore) > PeakRoom * 0.9f
                && Distance(place, peaks) > m_style.m_peakSpacing;
            if (isPeak || Distance(place, taken) >= m_style.m_spacing)
            {
                var kinds = isPeak ? m_style.m_peaks : m_style.m_props;
                // m_props must not be empty, since indexing an empty list throws. The scale runs
                // from 0.8 to just under 1.15.
                props.Add((place, kinds[p_random.Next(kinds.Count)], 0.8f + 0.35f * p_random.NextSingle()));
                (isPeak ? peaks : taken).Add(place);
            }
        }

        return props;
    }
}
