/*
 * Holds a mesh on the graphics card as a flat list of corners without indices. Draw compares
 * versions and uploads all corners again when the mesh has changed, so an unchanged mesh costs
 * only the draw call. Upload packs the corners and calls Allocate when the buffer is too small.
 */
using System.Buffers;
using Raylib_cs;
using Mesh = Korvel.Engine.Rendering.Mesh;

namespace Korvel.Engine.Desktop.Drawing;

/// <summary>The graphics card's copy of a mesh, renewed whenever the mesh has changed.</summary>
internal sealed unsafe class GpuMesh(Mesh mesh) : IDisposable
{
    private readonly uint array = Rlgl.LoadVertexArray();
    private uint buffer;
    private int capacity;
    /// <summary>
    /// Below zero until the first upload, which Upload and Allocate use to tell a first buffer from
    /// a regrown one.
    /// </summary>
    private int version = -1;

    public void Draw()
    {
        // Bound before the upload, because the attribute layout set in Allocate is recorded in
        // whichever vertex array is bound.
        Rlgl.EnableVertexArray(array);
        if (version != mesh.Version)
        {
            Upload();
            version = mesh.Version;
        }
        Rlgl.DrawVertexArray(0, mesh.CornerCount);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(buffer);
    }

    private static void Describe(uint location, int size, int type, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, type == Rlgl.UNSIGNED_BYTE, sizeof(Packed), offset);
        Rlgl.EnableVertexAttribute(location);
    }

    // Indices are resolved here: flat-shaded triangles share few vertices, and the library's indices have only 16 bits.
    private void Upload()
    {
        // The rented array may be longer than asked for, so sizes below come from CornerCount and
        // not from its length.
        Packed[] corners = ArrayPool<Packed>.Shared.Rent(mesh.CornerCount);
        for (int i = 0; i < mesh.CornerCount; i++)
        {
            ref Vertex vertex = ref mesh.Corner(i);
            // Joint is divided by 255 to travel as a colour channel: joint 51 becomes 0.2.
            uint traits = new Color(vertex.Joint / 255f, vertex.Tint, vertex.Glow).Pack();
            corners[i] = new Packed(vertex.Position, vertex.Normal, vertex.Color.Pack(), vertex.Uv, traits);
        }
        if (mesh.CornerCount > capacity)
        {
            // The first buffer fits exactly, as many meshes may never change. One that outgrows it
            // gets double: 300 corners growing to 360 allocates 720, so further growth up to 720
            // reuses the buffer.
            Allocate(version < 0 ? mesh.CornerCount : mesh.CornerCount * 2);
        }
        fixed (Packed* first = corners)
        {
            Rlgl.UpdateVertexBuffer(buffer, first, mesh.CornerCount * sizeof(Packed), 0);
        }
        ArrayPool<Packed>.Shared.Return(corners);
    }

    private void Allocate(int capacity)
    {
        Rlgl.UnloadVertexBuffer(buffer);
        this.capacity = capacity;
        buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Packed), version >= 0);
        // The offsets follow the field order of Packed: 12 + 12 + 4 + 8 + 4 makes 40 bytes a
        // corner. Change both together.
        Describe(0, 3, Rlgl.FLOAT, 0);
        Describe(1, 3, Rlgl.FLOAT, 12);
        Describe(2, 4, Rlgl.UNSIGNED_BYTE, 24);
        Describe(3, 2, Rlgl.FLOAT, 28);
        Describe(4, 4, Rlgl.UNSIGNED_BYTE, 36);
    }

    private readonly record struct Packed(Vector3 Position, Vector3 Normal, uint Color, Vector2 Uv, uint Traits);
}
