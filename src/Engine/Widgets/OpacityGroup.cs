namespace Korvel.Engine.Widgets;

/// <summary>Fades a widget together with everything below it.</summary>
public sealed class OpacityGroup : WidgetComponent
{
    [Wired(Main = true)] public float Opacity { get; set; } = 1;

    /// <summary>When off, the pointer passes through the whole group.</summary>
    [Wired] public bool BlocksPointer { get; set; } = true;
}
