/// <summary>The ids of the materials' named values, worked out once.</summary>
public sealed class MPC
{
    /// <summary>
    /// The string has to match the name of the value in the material; the prefix of the field, such
    /// as COLOR or FLOAT, is only a hint to the caller, as every id is an int.
    /// </summary>
    public readonly int COLOR_MULTIPLY_COLOR = Material.Id("_MultiplyColor");
    public readonly int COLOR_ADD_COLOR = Material.Id("_AddColor");
    public readonly int COLOR_OUTER_COLOR = Material.Id("_OuterColor");
    public readonly int COLOR_INNER_COLOR = Material.Id("_InnerColor");
    public readonly int COLOR_FLASH_COLOR = Material.Id("_FlashColor");
    public readonly int COLOR_ARMY_COLOR = Material.Id("_ArmyColor");
    public readonly int COLOR_COLOR = Material.Id("_Color");
    public readonly int COLOR_ACTIVE_COLOR = Material.Id("_ActiveColor");
    public readonly int COLOR_PASSIVE_COLOR = Material.Id("_PassiveColor");
    public readonly int VECTOR_PARAMETER = Material.Id("_Parameter");
    public readonly int FLOAT_DESATURATE = Material.Id("_Desaturate");
    public readonly int FLOAT_SCALE = Material.Id("_Scale");
    public readonly int TEXTURE_ICON_TEX = Material.Id("_IconTex");

    /// <summary>
    /// Made once, on first use of the class, with all ids filled in by its field initialisers.
    /// </summary>
    public static MPC Instance { get; } = new();
}
