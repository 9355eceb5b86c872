/// <summary>Paints its object's mesh in one colour when it starts, keeping each vertex's opacity.</summary>
public sealed class SetVertexColor : Component
{
    [Wired(Main = true)] public Color color = Color.White;

    protected override void OnStarted()
    {
        if (Get<MeshRenderer>() is { Mesh: { } shared } renderer)
        {
            renderer.Mesh = shared.Copy();
            foreach (ref Vertex vertex in renderer.Mesh.Vertices.AsSpan())
            {
                vertex.Color = color.WithAlpha(vertex.Color.A);
            }
        }
    }
}
