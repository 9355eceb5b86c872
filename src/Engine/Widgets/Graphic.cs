namespace Korvel.Engine.Widgets;

/// <summary>Something that a widget shows.</summary>
public abstract class Graphic : WidgetComponent
{
    /// <summary>The name of the material's number that turns a graphic grey from 0.5 up.</summary>
    public const string DesaturateName = "_Desaturate";

    [Wired] public Color Color { get; set; } = Color.White;

    /// <summary>Only its colour, which multiplies the graphic's, and "_Desaturate" count.</summary>
    [Wired] public Material? Material { get; set; }

    /// <summary>Whether the pointer stops here. In the world only widgets that answer the pointer stop it.</summary>
    [Wired] public bool BlocksPointer { get; set; }

    [Wired]
    public float Opacity
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    internal abstract void Paint(Brush brush);
}
