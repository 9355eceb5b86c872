/// <summary>Grows a fire bolt to the size of its charge, and fades it once it has arrived.</summary>
public sealed class CursedFireBoltController : FXAutoDestroy
{
    private const float MaxScale = 2.5f;
    private const float ScaleTime = 0.25f;

    [Wired] private List<CursedFireBoltElement> targets = [];

    private float scale = 1;
    private Effect effect = Effect.None;
    private float elapsed;
    private float duration;

    private enum Effect
    {
        Scaling,
        None,
        Fading,
    }

    /// <summary>
    /// Caps the look only, not the damage: six charges give 1 + 6 * 0.25 = 2.5, and further ones no
    /// longer enlarge the bolt. OnFrame reads the field anew, so this may be called after growth
    /// has begun.
    /// </summary>
    public void SetScale(float p_scale) => scale = MathF.Min(p_scale, MaxScale);

    protected override void OnEnabled()
    {
        // Undoes an earlier fade and growth, so that a bolt enabled again starts opaque and at its
        // base size.
        foreach (var element in targets)
        {
            element.SetTransparency(1);
            element.SetScale(1);
        }

        Begin(Effect.Scaling, ScaleTime);
    }

    protected override void OnDisabled() => effect = Effect.None;

    protected override void OnCountdownStarted(float p_delay) => Begin(Effect.Fading, p_delay);

    protected override void OnFrame()
    {
        elapsed += Time.Delta;
        // Held at 1 once time is up, which also avoids dividing by a zero duration. With a scale
        // of 1.5, half the time gives 0.5 and a size of 1.25.
        var progress = elapsed < duration ? elapsed / duration : 1;
        foreach (var element in targets)
        {
            if (effect == Effect.Scaling)
            {
                element.SetScale(float.Lerp(1, scale, progress));
            }
            else if (effect == Effect.Fading)
            {
                element.SetTransparency(1 - progress);
            }
        }
    }

    private void Begin(Effect p_effect, float p_duration) => (effect, elapsed, duration) = (p_effect, 0, p_duration);
}
