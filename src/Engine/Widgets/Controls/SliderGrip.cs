namespace Korvel.Engine.Widgets;

/// <summary>Lets the player set the <see cref="Widgets.Slider"/> on its object by pressing and dragging along it.</summary>
public sealed class SliderGrip : Control, IDragHandler
{
    [Wired] public Slider Slider { get; set; } = null!;

    public override void OnPress(Vector2 pointer)
    {
        var track = Slider.Handle?.Parent ?? Widget;
        if (Interactable)
            Slider.Share = (track.ScreenToLocal(pointer).X - track.Rect.X) / track.Rect.Width;
    }

    bool IDragHandler.OnDragStart(Vector2 pointer) => Interactable;

    void IDragHandler.OnDrag(Vector2 pointer) => OnPress(pointer);
}
