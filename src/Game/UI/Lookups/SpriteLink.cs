/// <summary>Holds a sprite in a template, so that it is loaded by path only when it is needed.</summary>
public class SpriteLink : Component
{
    [Wired(Main = true)] public Sprite m_sprite = null!;
}
