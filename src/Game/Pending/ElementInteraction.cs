// TODO: presses and drags on objects of the scene.
public class ElementInteraction : Component
{
    public const float ClickThreshold = 0.5f;
}
