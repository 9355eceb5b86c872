/*
 * Gathers models with their placements in `pieces`, which `ToMesh` merges into one mesh, so call
 * it after the last prop is placed. `Add` sends a patch one of three ways: a single prop, a wall
 * or a filled area. `Fill` and `Strew` choose points and pass them to `Scatter`, and everything
 * ends in `Put`. Chance comes from `Noise` at the point itself, with a different salt for each
 * choice, so the same island gets the same scenery.
 */
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Prepared;

namespace Korvel.Engine.Terrain;

/// <summary>Sets out props and merges them into one mesh.</summary>
internal sealed class SceneryBuilder
{
    private readonly List<(Mesh, Matrix4x4)> pieces = [];

    public Mesh ToMesh() => Mesh.Merge(pieces);

    /// <summary>The corners of a loose grid that lie in a region.</summary>
    public static IEnumerable<Vector2> PointsIn(Geometry region, float spacing)
    {
        IPreparedGeometry prepared = PreparedGeometryFactory.Prepare(region.Factory.BuildGeometry(Shapes.Polygons(region)));
        Envelope box = region.EnvelopeInternal;
        // The cast rounds towards zero and `GridPoint` shifts its corners, so the loops start
        // early and end late: from -2.5 cells the rows begin at -3 and the columns at -4.
        for (int row = (int)(box.MinY / spacing) - 1; row <= box.MaxY / spacing + 1; row++)
        {
            for (int column = (int)(box.MinX / spacing) - 2; column <= box.MaxX / spacing + 1; column++)
            {
                Vector2 point = Noise.GridPoint(column, row, spacing);
                if (prepared.Intersects(Shapes.Point(point)))
                {
                    yield return point;
                }
            }
        }
    }

    public void Add(Patch patch, PropSet props, Geometry land)
    {
        if (patch.IsSpot)
        {
            // A spot may lie off the land, as a bridge over a river does, and then stands at sea
            // level.
            float height = land.Intersects(Shapes.Point(patch.At)) ? GroundBuilder.Base : Island.SeaLevel;
            Put(Pick(props, patch.At), patch.At.OnGround(height), patch.Turn, new Vector3(patch.Scale));
        }
        else if (props.Post is not null && patch.Line.Count >= 2)
        {
            // Unlike a filled area, a wall is not clipped to the land.
            AddWall(patch.Line, props, props.Post, patch.Scale);
        }
        else
        {
            Fill(patch.Exact().Intersection(land), props, patch.Scale);
        }
    }

    /// <summary>Lines a region's edge, so that all of what it blocks is seen to be blocked, and then fills it.</summary>
    public void Fill(Geometry region, PropSet props, float scale = 1)
    {
        float spacing = props.Spacing * scale;
        // With a spacing of 2 the edge row stands 0.6 inside the region. One too narrow for that
        // leaves `inner` empty, and its own outline is walked instead.
        Geometry inner = region.Buffer(-spacing * 0.3f, 1);
        IEnumerable<Vector2> edge = Shapes.Polygons(inner.IsEmpty ? region : inner)
            .SelectMany(polygon => Shapes.Walk(polygon.Shell, spacing))
            .Select(point => point + new Vector2(Noise.At(point, 1) - 0.5f, Noise.At(point, 2) - 0.5f) * spacing * 0.3f);
        var taken = new List<Vector2>();
        foreach (Vector2 point in edge.Concat(PointsIn(inner, spacing)))
        {
            // Edge points come first and so win over grid points that crowd them; at a spacing of
            // 2, props stay more than 1.24 apart.
            if (taken.TrueForAll(other => Vector2.Distance(point, other) > spacing * 0.62f))
            {
                taken.Add(point);
                Scatter(props, point.OnGround(GroundBuilder.Base), scale);
            }
        }
    }

    /// <summary>Sprinkles a region unevenly, in drifts with bare ground between.</summary>
    public void Strew(Geometry region, GroundLook look)
    {
        foreach (PropSet props in look.Litter)
        {
            var drift = new Vector2(props.Spacing * 17);
            foreach (Vector2 point in PointsIn(region.Buffer(-MathF.Min(props.Spacing * 0.35f, 0.8f), 1), props.Spacing))
            {
                // The smooth part makes the drifts and the other frays them. At a cover of 0.55,
                // values of 0.3 and 0.5 give 0.38 and place a prop; 0.8 and 0.5 give 0.68 and
                // leave a gap.
                if (Noise.Smooth(point / (props.Spacing * 2.5f) + drift) * 0.6f + Noise.At(point, 7) * 0.4f < props.Cover)
                {
                    Scatter(props, point.OnGround(GroundBuilder.Base / 2), 1);
                }
            }
        }
    }

    /// <summary>Puts one of the models down at a chance size and turn.</summary>
    public void Scatter(PropSet props, Vector3 position, float scale)
    {
        var point = new Vector2(position.X, position.Z);
        float size = float.Lerp(props.Scale.X, props.Scale.Y, Noise.At(point, 3)) * scale;
        var stretch = new Vector3(1, 0.9f + 0.2f * Noise.At(point, 4), 1);
        Put(Pick(props, point), position, Noise.At(point, 5) * 360, stretch * size);
    }

    /// <summary>
    /// The noise stays below 1, so the index stays below the count; `Models` must hold at least
    /// one.
    /// </summary>
    private static Mesh Pick(PropSet props, Vector2 point) => props.Models[(int)(Noise.At(point, 6) * props.Models.Count)];

    private void AddWall(List<Vector2> line, PropSet props, Mesh post, float scale)
    {
        float yaw = 0;
        for (int i = 0; i < line.Count; i++)
        {
            Vector2 stretch = i + 1 < line.Count ? line[i + 1] - line[i] : Vector2.Zero;
            yaw = stretch == Vector2.Zero ? yaw : float.RadiansToDegrees(MathF.Atan2(stretch.X, stretch.Y));
            // Pieces are stretched or squeezed to fit, by up to 0.3 of a piece before another is
            // added: at a length of 2, a stretch of 4.5 gets two pieces and one of 5 gets three.
            // The last corner has no stretch, so it gets no pieces, just a post with the yaw
            // before it.
            int count = (int)MathF.Ceiling(stretch.Length() / (props.Spacing * scale) - 0.3f);
            for (int piece = 0; piece < count; piece++)
            {
                Vector2 middle = line[i] + stretch * ((piece + 0.5f) / count);
                var size = new Vector3(scale, scale, stretch.Length() / count / props.Spacing);
                Put(Pick(props, middle), middle.OnGround(GroundBuilder.Base), yaw, size);
            }
            Put(post, line[i].OnGround(GroundBuilder.Base), yaw, new Vector3(scale));
        }
    }

    /// <summary>
    /// Scales, turns and then moves; in another order the turn would swing the model round the
    /// island's origin.
    /// </summary>
    private void Put(Mesh model, Vector3 position, float yaw, Vector3 size) => pieces.Add((model,
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(float.DegreesToRadians(yaw))
        * Matrix4x4.CreateTranslation(position)));
}
