namespace Korvel.Engine.Widgets;

/// <summary>Four corners in pixels from the bottom left, anticlockwise, with a premultiplied colour.</summary>
public readonly record struct Quad(Corner A, Corner B, Corner C, Corner D, Vector4 Color);

public readonly record struct Corner(Vector2 Position, Vector2 Uv);

/// <summary>A run of quads that share a texture and a clip, and so take one draw call.</summary>
public readonly record struct QuadBatch(AtlasPage Page, Rect Clip, int Start, int End);

/// <summary>The interface as flat quads over a shared atlas, ready for a display to draw in order.</summary>
public sealed class WidgetDrawList : IDisposable
{
    private readonly List<ShownWidget> widgets = [];
    private readonly Atlas atlas = new();
    private readonly Brush brush;

    public WidgetDrawList() => brush = new Brush(this, atlas);

    public List<Quad> Quads { get; } = [];

    public List<QuadBatch> Batches { get; } = [];

    /// <summary>Fills the list with the canvases of one camera, or with those that have none.</summary>
    public void Build(Camera? camera)
    {
        Quads.Clear();
        Batches.Clear();
        atlas.Trim();
        WidgetTree.Collect(widgets, canvas => canvas.Camera == camera);
        foreach (var shown in widgets)
        {
            var components = shown.Widget.Object.Components;
            for (int i = 0; i < components.Count && shown.Opacity > 0; i++)
            {
                if (components[i] is Graphic { Enabled: true, Color.A: > 0 } graphic && brush.Begin(shown, graphic.Material))
                    graphic.Paint(brush);
            }
        }
    }

    public void Dispose() => atlas.Dispose();

    internal void Add(AtlasPage page, Rect clip, in Quad quad)
    {
        Quads.Add(quad);
        if (Batches is [.., var last] && last.Page == page && last.Clip == clip)
        {
            Batches[^1] = last with { End = Quads.Count };
        }
        else
        {
            Batches.Add(new QuadBatch(page, clip, Quads.Count - 1, Quads.Count));
        }
    }
}
