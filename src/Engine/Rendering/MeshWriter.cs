namespace Korvel.Engine.Rendering;

/// <summary>Fills a mesh that is rebuilt at every frame, reusing one buffer.</summary>
internal sealed class MeshWriter
{
    private readonly Mesh mesh = new();
    private Vertex[] buffer = [];
    private int count;

    /// <summary>Adds a four-sided face given as its two left corners, then its two right ones, each pair bottom first.</summary>
    public void AddQuad(in Vertex bottomLeft, in Vertex topLeft, in Vertex bottomRight, in Vertex topRight)
    {
        if (count + 6 > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(48, buffer.Length * 2));
        }
        ReadOnlySpan<Vertex> corners = [bottomLeft, topLeft, bottomRight, bottomRight, topLeft, topRight];
        corners.CopyTo(buffer.AsSpan(count));
        count += corners.Length;
    }

    /// <summary>The mesh of everything added since the last call.</summary>
    public Mesh Finish()
    {
        mesh.Set(buffer, cornerCount: count);
        count = 0;
        return mesh;
    }
}
