/// <summary>Swims a turtle, the first child of this object, between the sea and the beach, with its water effects.</summary>
public class TurtleAnimation : Component
{
    /// <summary>
    /// World height, not an offset from the turtle: the foam is put back here on each frame that
    /// updates it.
    /// </summary>
    private const float FoamHeight = -0.7f;
    /// <summary>
    /// Seconds, counted from the turtle's arrival and not from the start of its swim.
    /// </summary>
    private const float SplashDuration = 5f;
    private const string ComingSound = "Action_TurtleComing";
    private const string LandingSound = "Action_TurtleLanding";

    [Wired] private SceneObject m_startingPos = null!;
    [Wired] private SceneObject m_scoutingPos = null!;
    [Wired] private SceneObject m_landingPos = null!;
    [Wired] private SceneObject m_cruisingPos = null!;
    [Wired] private SceneObject m_waterEffect = null!;
    [Wired] private SceneObject m_waterEffectLoop = null!;
    [Wired] private SceneObject m_waterRipples = null!;
    [Wired] private SceneObject m_foam = null!;

    /// <summary>The size of the foam by the height of the turtle.</summary>
    [Wired] private Curve m_foamCurve = null!;
    [Wired] private Animator? m_animator;

    /// <summary>
    /// Set in OnCreated, which must have run before Land, Landing or SetApproachingMode is called.
    /// </summary>
    private SceneObject _turtleTr = null!;
    private Tween? _motion;
    /// <summary>
    /// True from creation and from the start of each swim until that swim ends; in between, the
    /// foam keeps its last size and place.
    /// </summary>
    private bool _updateFoam;

    /// <summary>
    /// Each type picks a sound, an end point, a duration in seconds and an easing. The two landings
    /// end at the landing point, the other three at the scouting point. The swim starts wherever
    /// the turtle is now, so the caller places it first.
    /// </summary>
    public void Land(LandingType p_type)
    {
        switch (p_type)
        {
            case LandingType.DirectLanding:
                Swim(ComingSound, m_landingPos, 1.66f, Ease.OutExpo, p_ripples: true, p_splash: true);
                break;
            case LandingType.NormalLanding:
                Swim(LandingSound, m_landingPos, 0.65f, Ease.InOutQuad, p_ripples: true, p_splash: false);
                break;
            case LandingType.Scouting:
                Swim(ComingSound, m_scoutingPos, 1.66f, Ease.InOutCubic, p_ripples: true, p_splash: true);
                break;
            // No ripples or splash on the way, but the ripples still come on at arrival, because
            // WrapUpLanding sets them for every type.
            case LandingType.Retreating:
                Swim(ComingSound, m_scoutingPos, 2f, Ease.InOutQuad, p_ripples: false, p_splash: false);
                break;
            case LandingType.TutoScouting:
                Swim(LandingSound, m_scoutingPos, 1.43f, Ease.OutCubic, p_ripples: true, p_splash: true);
                break;
        }
    }

    /// <summary>Puts the turtle at its waiting point, or at its cruising point with a wake.</summary>
    public void SetApproachingMode(bool p_enable)
    {
        // This is a jump, not a swim. The wake that goes with the cruising point lasts until the
        // next call here or the next swim, as Swim passes false for it.
        _turtleTr.Position = (p_enable ? m_startingPos : m_cruisingPos).Position;
        m_waterEffectLoop.SetActive(!p_enable);
    }

    public void Landing(bool p_ripples, bool p_splash, bool p_wake, float p_duration, Vector3 p_destination, Ease p_ease)
    {
        _updateFoam = true;
        m_waterRipples.SetActive(p_ripples);
        m_waterEffect.SetActive(p_splash);
        m_waterEffectLoop.SetActive(p_wake);
        m_animator?.Enabled = true;
        // Only one motion may drive the turtle, so a new swim takes over from a running one at the
        // place it has reached.
        _motion?.Stop();
        _motion = Tween.Move(_turtleTr, p_destination, p_duration).Eased(p_ease).Then(WrapUpLanding);
    }

    protected override void OnCreated()
    {
        _turtleTr = Object.Children[0];
        _turtleTr.Position = m_startingPos.Position;
        _updateFoam = true;
    }

    protected override void OnFrame()
    {
        if (_updateFoam)
        {
            m_foam.Position = m_foam.Position with { Y = FoamHeight };
            // The curve is read at the turtle's world height and scales all three axes: a value of
            // 2 gives (2, 2.2, 2).
            m_foam.LocalScale = new Vector3(1f, 1.1f, 1f) * m_foamCurve.Evaluate(_turtleTr.Position.Y);
        }
    }

    private static IEnumerator<Wait> EnableAfterDelay(SceneObject p_object, bool p_active, float p_delay)
    {
        yield return Wait.Seconds(p_delay);
        p_object.SetActive(p_active);
    }

    private void Swim(string p_sound, SceneObject p_destination, float p_duration, Ease p_ease, bool p_ripples, bool p_splash)
    {
        AudioGlobalEmitter.PostEvent(p_sound, _turtleTr, "");
        Landing(p_ripples, p_splash, false, p_duration, p_destination.Position, p_ease);
    }

    private void WrapUpLanding()
    {
        // Landing switches the animator on again for the next swim.
        m_animator?.Enabled = false;
        m_waterRipples.SetActive(true);
        _updateFoam = false;

        // A turtle without a squad swims unseen.
        if (Object.ActiveInScene)
        {
            StartRoutine(EnableAfterDelay(m_waterEffect, false, SplashDuration));
        }
    }
}
