namespace Korvel.Engine.Widgets;

/// <summary>Turns what one graphic shows, given in its widget's own units, into quads.</summary>
internal sealed class Brush(WidgetDrawList list, Atlas atlas)
{
    private const int LargestTile = 4096;

    // Overflowing text and outlines reach beyond their box, so culling leaves them this many pixels.
    private const float CullingMargin = 128;

    private ShownWidget current;
    private Matrix3x2 toScreen;
    private Color tint;
    private bool grey;

    // The pixels to a unit at which pictures are rasterised.
    private float density;

    // Upright, and shown at exactly the density: edges can be put on whole pixels without jitter.
    private bool snaps;

    private Vector2 Right => new(toScreen.M11, toScreen.M12);

    private Vector2 Up => new(toScreen.M21, toScreen.M22);

    /// <summary>Takes up a widget; false when nothing of it can be seen.</summary>
    public bool Begin(ShownWidget shown, Material? material)
    {
        current = shown;
        toScreen = shown.ToScreen * shown.Squeeze;
        var covered = Insets.Of(-CullingMargin).Shrink(shown.Widget.Box.Transformed(toScreen));
        float scale = Math.Max(Right.Length(), Up.Length());
        if (!(scale > 0.001f) || !covered.Touches(shown.Clip))
            return false;

        density = DensityFor(scale);
        snaps = Math.Abs(toScreen.M11 - density) + Math.Abs(toScreen.M22 - density) < 0.0005f;
        tint = material?.Color ?? Color.White;
        grey = shown.Grey || material?.GetFloat(Graphic.DesaturateName) >= 0.5f;
        return true;
    }

    /// <summary>Draws the part of a picture, laid over <paramref name="area"/>, that lies in <paramref name="window"/>.</summary>
    public void Picture(Sprite? sprite, Rect area, Rect window, Color color)
    {
        if (sprite is null)
        {
            Patch(atlas.White, area, new Rect(0.5f, 0.5f, 0, 0), window, color);
        }
        else if (sprite.IsSliced)
        {
            Slices(sprite, area, window, color);
        }
        else
        {
            Patch(TileOf(sprite, area.Size), area, new Rect(0, 0, 1, 1), window, color);
        }
    }

    /// <summary>Draws a wedge of a picture from twelve o'clock; a negative share runs anticlockwise.</summary>
    public void Pie(Sprite? sprite, Rect area, float share, Color color)
    {
        const float eighth = MathF.Tau / 8;
        var tile = sprite is null ? atlas.White : TileOf(sprite, area.Size);
        var centre = At(new Vector2(0.5f));
        float sweep = Math.Abs(share) * MathF.Tau;
        for (int step = 0; step * eighth < sweep; step++)
        {
            var (from, to) = (OnEdge(step * eighth), OnEdge(Math.Min((step + 1) * eighth, sweep)));
            Emit(tile, centre, from, to, to, color);
        }

        Corner OnEdge(float angle)
        {
            var direction = new Vector2(MathF.Sin(angle) * Math.Sign(share), MathF.Cos(angle));
            return At(new Vector2(0.5f) + direction / (2 * Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y))));
        }

        Corner At(Vector2 point) => new(
            Vector2.Transform(area.Min + area.Size * point, toScreen),
            sprite is null ? tile.Uv(0.5f, 0.5f) : tile.Uv(point.X, point.Y));
    }

    public void Letter(Glyph glyph, Vector2 pen, float size, Color color, float outline = 0, float drop = 0)
    {
        var origin = Vector2.Transform(pen, toScreen);
        var (right, up) = (Right / density, Up / density);
        int phase = 0;
        if (snaps)
        {
            phase = Math.Min((int)((origin.X - MathF.Floor(origin.X)) * Atlas.Phases), Atlas.Phases - 1);
            origin = new Vector2(MathF.Floor(origin.X), MathF.Round(origin.Y));
        }

        if (atlas.GlyphTile(glyph, size * density, outline * density, phase) is not { } tile)
            return;

        var topLeft = origin + right * tile.Origin.X + up * (tile.Origin.Y - MathF.Round(drop * density));
        var (across, down) = (right * tile.Size.X, -up * tile.Size.Y);
        Emit(
            tile,
            new Corner(topLeft + down, tile.Uv(0, 0)),
            new Corner(topLeft + down + across, tile.Uv(1, 0)),
            new Corner(topLeft + across, tile.Uv(1, 1)),
            new Corner(topLeft, tile.Uv(0, 1)),
            color);
    }

    // A widget that is being scaled would fill the atlas with a picture for every frame, so densities come in steps.
    private static float DensityFor(float scale)
    {
        float relative = scale / Canvas.ScreenScale;
        float steps = relative is > 0.75f and < 1.1f ? 0 : MathF.Ceiling(MathF.Log2(relative) * 2 - 0.01f);
        return Canvas.ScreenScale * MathF.Pow(2, Math.Clamp(steps, -4, 6) / 2);
    }

    private Tile TileOf(Sprite sprite, Vector2 size) => atlas.SpriteTile(sprite, Pixels(size.X), Pixels(size.Y), grey);

    private int Pixels(float units)
    {
        int exact = Math.Clamp((int)MathF.Round(units * density), 1, LargestTile);
        return exact <= 256 ? exact : (exact + 31) / 32 * 32;
    }

    private void Slices(Sprite sprite, Rect area, Rect window, Color color)
    {
        var (border, natural) = (sprite.Border, sprite.Size);
        var tile = TileOf(sprite, natural);

        // Corners keep their shape: they shrink in a box too small for them, and follow a side that has no borders.
        var room = area.Size / border.Total;
        float scale = border.Total.Y == 0 ? area.Height / natural.Y : border.Total.X == 0 ? area.Width / natural.X : 1;
        scale = Math.Min(scale, Math.Min(room.X, room.Y));

        ReadOnlySpan<float> xs = [area.X, area.X + border.Left * scale, area.Max.X - border.Right * scale, area.Max.X];
        ReadOnlySpan<float> ys = [area.Y, area.Y + border.Bottom * scale, area.Max.Y - border.Top * scale, area.Max.Y];
        ReadOnlySpan<float> us = [0, border.Left / natural.X, 1 - border.Right / natural.X, 1];
        ReadOnlySpan<float> vs = [0, border.Bottom / natural.Y, 1 - border.Top / natural.Y, 1];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var slice = Rect.FromCorners(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]));
                var source = Rect.FromCorners(new Vector2(us[column], vs[row]), new Vector2(us[column + 1], vs[row + 1]));
                Patch(tile, slice, source, window, color);
            }
        }
    }

    /// <param name="source">The part of the tile that covers the area, in shares.</param>
    private void Patch(Tile tile, Rect area, Rect source, Rect window, Color color)
    {
        var part = area.Intersect(window);
        if (part.Width > 0 && part.Height > 0)
            Emit(tile, At(part.X, part.Y), At(part.Max.X, part.Y), At(part.Max.X, part.Max.Y), At(part.X, part.Max.Y), color);

        Corner At(float x, float y)
        {
            var point = new Vector2(x, y);
            var share = source.Min + source.Size * (point - area.Min) / area.Size;
            var pixel = Vector2.Transform(point, toScreen);

            // The bias keeps two slices that meet on a half pixel from rounding apart.
            return new Corner(snaps ? Vector2.Round(pixel + new Vector2(0.013f)) : pixel, tile.Uv(share.X, share.Y));
        }
    }

    private void Emit(Tile tile, Corner a, Corner b, Corner c, Corner d, Color color)
    {
        var rgb = new Vector3(color.R, color.G, color.B);
        rgb = grey ? new Vector3(Vector3.Dot(rgb, new Vector3(0.3f, 0.59f, 0.11f))) : rgb;
        float alpha = Math.Clamp(color.A * tint.A * current.Opacity, 0, 1);
        rgb *= new Vector3(tint.R, tint.G, tint.B) * alpha * (1 + Math.Min(0, current.Light));
        list.Add(tile.Page, current.Clip, new Quad(a, b, c, d, new Vector4(rgb, alpha)));
        if (current.Light > 0)
        {
            // With premultiplied colours, a quad without alpha adds light.
            list.Add(tile.Page, current.Clip, new Quad(a, b, c, d, new Vector4(rgb * current.Light, 0)));
        }
    }
}
