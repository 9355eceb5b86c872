namespace Korvel.Engine.Tests.Widgets;

/// <summary>A screen of 1000 by 640, on which a unit of the interface is a pixel.</summary>
public abstract class WidgetTest : EngineTest
{
    private SceneObject root = null!;

    protected override HostOptions Options => base.Options with { ScreenSize = (1000, 640) };

    /// <summary>Shows a canvas with these children.</summary>
    protected void Show(string children)
    {
        root = Spawn($"Canvas: {{}}\nchildren:\n  {children.ReplaceLineEndings("\n  ")}");
        Frames();
    }

    protected T Find<T>(string name) where T : class => root.FindDeep(name)!.Require<T>();

    protected Rect RectOf(string name)
    {
        var box = Find<Widget>(name).ScreenRect;
        return new Rect(Vector2.Round(box.Min), Vector2.Round(box.Size));
    }
}
