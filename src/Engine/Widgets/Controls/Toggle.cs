namespace Korvel.Engine.Widgets;

/// <summary>A button that is on or off, and shows one of two sprites on its face.</summary>
public sealed class Toggle : Button
{
    /// <summary>
    /// Setting it raises nothing: only the player's click raises <see cref="Button.Clicked"/>, after the change.
    /// </summary>
    [Wired] public bool IsOn { get; set; }

    [Wired] public Sprite? OnSprite { get; set; }

    [Wired] public Sprite? OffSprite { get; set; }

    public override void OnClick(Vector2 pointer)
    {
        IsOn ^= Interactable;
        base.OnClick(pointer);
    }

    protected override void OnLateFrame()
    {
        if (Graphic is Image face)
            face.Sprite = IsOn ? OnSprite : OffSprite;
    }
}
