namespace Korvel.Engine.Rendering;

public enum ParticleShape
{
    /// <summary>A round glow that fades towards its edge.</summary>
    Glow,
    Disc,
    Ring,

    /// <summary>A four-pointed twinkle.</summary>
    Star,

    /// <summary>A chip of stone, ice or leaf.</summary>
    Shard,
    Plus,

    /// <summary>A lumpy cloud of dust or smoke.</summary>
    Puff,

    /// <summary>A chevron pointing up.</summary>
    Chevron,
}

public enum ParticleFacing
{
    Camera,

    /// <summary>Flat on the ground.</summary>
    Ground,

    /// <summary>Towards the camera, drawn out along the way it flies.</summary>
    Flight,
}
