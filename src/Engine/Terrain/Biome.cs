namespace Korvel.Engine.Terrain;

/// <summary>The colours and props that an island of one climate is made of.</summary>
[ContentKind("biome")]
public sealed class Biome
{
    [Wired] public GroundLook Land { get; set; } = null!;

    [Wired] public GroundLook Sand { get; set; } = null!;

    /// <summary>The strip along the top of the cliff.</summary>
    [Wired] public Color Rim { get; set; }

    [Wired] public Color Cliff { get; set; }

    /// <summary>The look of each kind of area.</summary>
    [Wired] public Dictionary<string, GroundLook> Grounds { get; set; } = [];

    /// <summary>Each kind of scenery. Islets are covered in "Trees" and the shallows dotted with "Reef".</summary>
    [Wired] public Dictionary<string, PropSet> Props { get; set; } = [];
}

/// <summary>How a stretch of ground is painted.</summary>
public sealed class GroundLook
{
    /// <summary>The ground wanders between this tone and the light one.</summary>
    [Wired] public Color Dark { get; set; }

    [Wired] public Color Light { get; set; }

    /// <summary>The colour of a border round it, if it has one.</summary>
    [Wired] public Color? Edge { get; set; }

    /// <summary>Small things strewn over it, which block nobody.</summary>
    [Wired] public List<PropSet> Litter { get; set; } = [];
}

/// <summary>Models that stand in for each other, and how they are set out.</summary>
public sealed class PropSet
{
    [Wired] public List<Mesh> Models { get; set; } = [];

    /// <summary>The least distance between two of them; for a wall, the length of one piece.</summary>
    [Wired] public float Spacing { get; set; } = 2;

    /// <summary>The least and the greatest size.</summary>
    [Wired] public Vector2 Scale { get; set; } = new(0.85f, 1.2f);

    /// <summary>As litter: about how much of the ground it is strewn over, 0 to 1.</summary>
    [Wired] public float Cover { get; set; } = 0.55f;

    [Wired] public bool Blocks { get; set; } = true;

    /// <summary>One can walk on it over water.</summary>
    [Wired] public bool Carries { get; set; }

    /// <summary>The ground under them, if it is not the land's.</summary>
    [Wired] public GroundLook? Floor { get; set; }

    /// <summary>Makes it a wall: its models run along z, end to end along a line, with this one at each corner.</summary>
    [Wired] public Mesh? Post { get; set; }
}
