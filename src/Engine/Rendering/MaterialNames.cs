namespace Korvel.Engine.Rendering;

/// <summary>The names of the material values that the engine itself reads or writes.</summary>
public static class MaterialNames
{
    public const string Color = "_Color";
    public const string ArmyColor = "_ArmyColor";
    public const string Texture = "_IconTex";
    public const string Parameter = "_Parameter";
}
