namespace Korvel.Engine.Terrain;

/// <summary>Variety between 0 and 1 that depends only on the place, so an island is the same every time it is built.</summary>
internal static class Noise
{
    /// <summary>Unrelated from one place, or one salt, to the next.</summary>
    public static float At(Vector2 point, int salt = 0) =>
        Hash((int)MathF.Round(point.X * 64), (int)MathF.Round(point.Y * 64), salt);

    /// <summary>Rolls gently, with about one hill or hollow to a unit.</summary>
    public static float Smooth(Vector2 point)
    {
        (int x, int y) = ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y));
        Vector2 share = point - new Vector2(x, y);
        share = share * share * (new Vector2(3) - 2 * share);
        float Row(int row) => float.Lerp(Hash(x, row, 0), Hash(x + 1, row, 0), share.X);
        return float.Lerp(Row(y), Row(y + 1), share.Y);
    }

    /// <summary>A corner of a grid of near-equilateral triangles, pushed a little out of its place.</summary>
    public static Vector2 GridPoint(int column, int row, float cell)
    {
        var push = new Vector2(Hash(column, row, 1) - 0.5f, Hash(column, row, 2) - 0.5f) * 0.55f;
        return (new Vector2(column + (row & 1) * 0.5f, row) + push) * cell;
    }

    private static float Hash(int x, int y, int salt)
    {
        uint hash = (uint)x * 0x9E3779B1 + (uint)y * 0x85EBCA77 + (uint)salt * 0xC2B2AE3D;
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6D;
        hash = (hash ^ (hash >> 12)) * 0x297A2D39;
        return ((hash ^ (hash >> 15)) & 0xFFFFFF) / (float)0x1000000;
    }
}
