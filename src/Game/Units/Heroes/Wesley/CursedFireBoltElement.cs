/// <summary>One part of a fire bolt's look, and how it is grown and faded.</summary>
public sealed class CursedFireBoltElement
{
    [Wired] public SceneObject target = null!;
    [Wired] public bool scaleObject;
    [Wired] public bool scaleParticles;
    [Wired] public string transparencyProperty = "_Opacity";

    private Material? material;
    private ParticleEmitter? particleSystem;
    /// <summary>
    /// The base values are read once, before the first change, and kept. Each factor thus applies
    /// to the untouched size; otherwise growth would compound from frame to frame, and 1.2 twice
    /// would make 1.44.
    /// </summary>
    private Vector3? baseScale;
    private float? baseMultiplier;

    /// <summary>
    /// Needs a renderer on the target whichever scale flags are set, since the controller calls
    /// this for each element.
    /// </summary>
    public void SetTransparency(float p_value) => GetMaterial().SetFloat(transparencyProperty, p_value);

    public void SetScale(float p_factor)
    {
        // The two flags are independent: with both set, object and particles each grow by the
        // factor.
        if (scaleObject)
        {
            target.LocalScale = GetBaseScale() * p_factor;
        }

        if (scaleParticles)
        {
            GetParticleSystem().SizeFactor = GetBaseMultiplier() * p_factor;
        }
    }

    private Material GetMaterial() => material ??= target.Require<Renderer>().Material;

    private ParticleEmitter GetParticleSystem() => particleSystem ??= target.Require<ParticleEmitter>();

    private Vector3 GetBaseScale() => baseScale ??= target.LocalScale;

    private float GetBaseMultiplier() => baseMultiplier ??= GetParticleSystem().SizeFactor;
}
