/// <summary>The clouds over what the campaign has not reached, and the clearing of one after a win.</summary>
public class WorldmapCampaign : Component
{
    private const float DefaultZoom = 0.85f;
    private const float CloudDelay = 1;
    private const float ZoomDelay = 0.5f;

    /// <summary>The campaign has moved since the slots were last drawn.</summary>
    public static bool CampaignUpdated;

    private static Vector2 _worldmapLastPos = new(380, -280);
    private static float _worldmapLastZoom = DefaultZoom;

    private readonly List<Image> _imagesAnimated = [];

    [Wired] private Widget m_scrollPanel = null!;
    [Wired] private SceneObject m_clouds = null!;
    [Wired] private SceneObject m_shadows = null!;
    [Wired] private float m_cloudAnimationTime = 2;
    [Wired] private Curve m_cloudAnimationCurve = null!;

    /// <summary>How fast a clearing cloud drifts, in units of the map a second.</summary>
    [Wired] private Curve m_moveAnimationCurve = null!;
    [Wired] private SceneObject m_slots = null!;

    private float _cloudAnimationTimeCurrent;

    /// <summary>A cloud is to clear when the map next opens.</summary>
    public static bool CloudAnimation { get; set; }

    /// <summary>The map next opens on the current stage instead of where it was left.</summary>
    public static bool ForceZoom { get; set; }

    /// <summary>The cloud that hid the current stage; additional stages have none of their own.</summary>
    private static int ClearedCloud =>
        Session.CampaignCurrent is { } stage ? stage.m_ordering - stage.AdditionalCampaignOffset - 1 : int.MaxValue;

    private IEnumerable<SceneObject> Clearing =>
        new[] { m_shadows, m_clouds }.Select(layer => layer.Children.ElementAtOrDefault(ClearedCloud)).OfType<SceneObject>();

    /// <param name="p_animate">Keeps the cloud that is about to clear.</param>
    public void UpdateCloud(bool p_animate)
    {
        var keepCleared = p_animate && Session.CampaignCurrent is { m_isAdditionalCampaign: false };
        foreach (var (index, cloud) in m_clouds.Children.Index().Concat(m_shadows.Children.Index()))
        {
            cloud.SetActive(index > ClearedCloud || (keepCleared && index == ClearedCloud));
        }
    }

    public void AnimateZoom()
    {
        ForceZoom = false;
        if (m_slots.Children.ElementAtOrDefault(Session.CampaignCurrent?.m_locationIndex ?? -1) is { } slot)
        {
            WorldMapPopup.AnimatePosition(-slot.Require<Widget>().Offset);
        }
    }

    public void AnimateClouds()
    {
        CloudAnimation = false;
        if (Session.CampaignCurrent is not { m_isAdditionalCampaign: false })
        {
            return;
        }

        _cloudAnimationTimeCurrent = m_cloudAnimationTime;
        _imagesAnimated.Clear();
        _imagesAnimated.AddRange(Clearing.SelectMany(cloud => cloud.GetAllInChildren<Image>()));
        AnimateZoom();
        AudioGlobalEmitter.PostEvent("Action_CloudMap");
    }

    /// <summary>Away from the first slot.</summary>
    public Vector2 GetCloudDirection(SceneObject p_transform) =>
        ((Session.CampaignCurrent == null ? default : p_transform.Position) - m_slots.Children[0].Position).XY().Normalized();

    protected override void OnCreated()
    {
        UpdateCloud(CloudAnimation);
        m_scrollPanel.Object.LocalScale = new Vector3(CloudAnimation || ForceZoom ? DefaultZoom : _worldmapLastZoom);
        if (CloudAnimation)
        {
            CallLater(AnimateClouds, CloudDelay);
        }
        else if (ForceZoom)
        {
            CallLater(AnimateZoom, ZoomDelay);
        }

        if (_worldmapLastPos != default)
        {
            m_scrollPanel.Offset = _worldmapLastPos;
        }
    }

    protected override void OnFrame()
    {
        if (_cloudAnimationTimeCurrent <= 0)
        {
            return;
        }

        _cloudAnimationTimeCurrent -= Time.Delta;
        var progress = 1 - _cloudAnimationTimeCurrent / m_cloudAnimationTime;
        foreach (var image in _imagesAnimated)
        {
            image.Opacity = m_cloudAnimationCurve.Evaluate(progress);
            image.Widget.Offset += GetCloudDirection(image.Object) * m_moveAnimationCurve.Evaluate(progress) * Time.Delta;
        }

        if (_cloudAnimationTimeCurrent <= 0)
        {
            UpdateCloud(false);
        }
    }

    protected override void OnDestroyed()
    {
        (_worldmapLastPos, _worldmapLastZoom) = (m_scrollPanel.Offset, m_scrollPanel.Object.LocalScale.X);

        // Left before the cloud cleared: the next scene must not open the map again for it.
        CloudAnimation &= !HasPendingCall(AnimateClouds);
    }
}
