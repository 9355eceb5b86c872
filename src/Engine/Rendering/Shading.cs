namespace Korvel.Engine.Rendering;

/// <summary>
/// How a material colours its surface, and which named values it reads. All are multiplied by "_Color", and those that blend
/// by "_Opacity".
/// </summary>
public enum Shading
{
    /// <summary>
    /// Vertex colours under sun and sky: "_ArmyColor", "_FlashColor" (its alpha is the strength), "_Desaturate".
    /// </summary>
    Lit,

    /// <summary>Vertex colours and texture as they are: "_ArmyColor", "_IconTex".</summary>
    Unlit,

    /// <summary>
    /// A disc that fills a quad: "_OuterColor" on a rim "_Width" wide (in world units once "_Scale" is the disc's radius),
    /// "_InnerColor" within, and a wedge of "_Fill" (0 to 1) of a turn in the outer colour.
    /// </summary>
    Ring,

    /// <summary>A glow across v with a white core, for bolts and beams: "_ArmyColor".</summary>
    Beam,

    /// <summary>
    /// A <see cref="Ribbon"/> drawn over "_Width" (0 to 1) of its breadth, as chevrons "_Dash" apart moving at "_Speed".
    /// </summary>
    Route,

    /// <summary>A sun's glare on a quad, in the global colour "_FlareColor".</summary>
    Flare,

    /// <summary>Moving water; the texture holds the distance to the shore.</summary>
    Sea,
}

/// <summary>How a surface combines with what is already drawn.</summary>
public enum Blend
{
    /// <summary>Hides what is behind it, unless the alpha of "_Color" is below 1.</summary>
    Opaque,
    Alpha,
    Additive,
}
