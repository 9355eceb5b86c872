/// <summary>How a hit or a death came about.</summary>
public enum EffectTag
{
    Normal,
    Explosion,
    Estoc,
    Poison,
    Fire,
}
