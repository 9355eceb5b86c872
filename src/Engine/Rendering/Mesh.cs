namespace Korvel.Engine.Rendering;

/// <summary>Triangles to draw. The front of a triangle (a, b, c) is the side that (b - a) x (c - a) points to.</summary>
public sealed partial class Mesh
{
    private (Vector3 Min, Vector3 Max) bounds;
    private int boundsVersion = -1;

    public Mesh() : this([])
    {
    }

    public Mesh(Vertex[] vertices, int[]? indices = null) => Set(vertices, indices);

    /// <summary>A square of side 1 in the xy plane, facing -z: towards a camera that has the same rotation.</summary>
    public static Mesh Quad { get; } = Square(Vector3.UnitY, -Vector3.UnitZ);

    /// <summary>A square of side 1 lying on the ground.</summary>
    public static Mesh GroundQuad { get; } = Square(Vector3.UnitZ, Vector3.UnitY);

    /// <summary>May be rewritten in place; call <see cref="MarkChanged"/> afterwards.</summary>
    public Vertex[] Vertices { get; private set; } = [];

    /// <summary>Three for each triangle, or null when the vertices themselves come in threes.</summary>
    public int[]? Indices { get; private set; }

    /// <summary>How many corners are drawn: three for each triangle.</summary>
    public int CornerCount { get; private set; }

    /// <summary>Rises at every change, so that whoever keeps a copy knows when to renew it.</summary>
    public int Version { get; private set; }

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (boundsVersion != Version)
            {
                (bounds, boundsVersion) = (MeasureBounds(), Version);
            }
            return bounds;
        }
    }

    public ref Vertex Corner(int corner) => ref Vertices[Indices is null ? corner : Indices[corner]];

    /// <summary>Takes the arrays without copying them. A corner count lets a reused array be longer than the mesh.</summary>
    public void Set(Vertex[] vertices, int[]? indices = null, int? cornerCount = null)
    {
        Vertices = vertices;
        Indices = indices;
        CornerCount = cornerCount ?? indices?.Length ?? vertices.Length;
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    public Mesh Copy()
    {
        var copy = new Mesh();
        copy.Set([.. Vertices], Indices, CornerCount);
        return copy;
    }

    /// <summary>Gives each vertex the mean direction of the triangles that meet there.</summary>
    public void RecomputeNormals()
    {
        foreach (ref Vertex vertex in Vertices.AsSpan())
        {
            vertex.Normal = Vector3.Zero;
        }
        for (int i = 0; i + 2 < CornerCount; i += 3)
        {
            Vector3 origin = Corner(i).Position;
            Vector3 normal = Vector3.Cross(Corner(i + 1).Position - origin, Corner(i + 2).Position - origin);
            Corner(i).Normal += normal;
            Corner(i + 1).Normal += normal;
            Corner(i + 2).Normal += normal;
        }
        foreach (ref Vertex vertex in Vertices.AsSpan())
        {
            vertex.Normal = vertex.Normal == Vector3.Zero ? vertex.Normal : Vector3.Normalize(vertex.Normal);
        }
        MarkChanged();
    }

    /// <summary>Joins meshes into one that takes a single draw call, each moved by its matrix.</summary>
    public static Mesh Merge(IEnumerable<(Mesh Mesh, Matrix4x4 Matrix)> pieces)
    {
        var vertices = new List<Vertex>();
        foreach ((Mesh mesh, Matrix4x4 matrix) in pieces)
        {
            for (int i = 0; i < mesh.CornerCount; i++)
            {
                vertices.Add(mesh.Corner(i).Transformed(matrix));
            }
        }
        return new Mesh([.. vertices]);
    }

    private (Vector3, Vector3) MeasureBounds()
    {
        Vector3 min = CornerCount > 0 ? Corner(0).Position : Vector3.Zero;
        Vector3 max = min;
        for (int i = 1; i < CornerCount; i++)
        {
            min = Vector3.Min(min, Corner(i).Position);
            max = Vector3.Max(max, Corner(i).Position);
        }
        return (min, max);
    }

    private static Mesh Square(Vector3 up, Vector3 normal)
    {
        Vertex At(float u, float v) => new(Vector3.UnitX * (u - 0.5f) + up * (v - 0.5f), normal, Color.White, Uv: new(u, v));
        return new Mesh([At(0, 0), At(0, 1), At(1, 0), At(1, 1)], [0, 1, 2, 2, 1, 3]);
    }
}
