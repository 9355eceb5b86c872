namespace Korvel.Engine.Widgets;

/// <summary>A widget that the player works. While it cannot be worked it turns grey, with everything below it.</summary>
public abstract class Control : WidgetComponent, IPressHandler
{
    [Wired] public bool Interactable { get; set; } = true;

    /// <summary>Turn this off where a sprite or a colour of its own says that the control is out of use.</summary>
    [Wired] public bool GreysOut { get; set; } = true;

    public virtual void OnPress(Vector2 pointer)
    {
    }

    /// <summary>Changes the look of the control's part of the tree to show its state.</summary>
    internal virtual ShownWidget Dress(ShownWidget shown) => Interactable || !GreysOut ? shown : shown with { Grey = true };
}
