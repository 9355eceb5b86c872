/// <summary>
/// Shows the model of a building's level, the effect with which it grows, and the sign that it can be upgraded.
/// </summary>
public class UpgradeDisplay : Component
{
    /// <summary>Sent by the upgrade effect at the moment when the new model is to appear.</summary>
    private const string SwapNotification = "CampDisplayUpdate";
    private const float BatchDelay = 5;

    /// <summary>-1 until one is set.</summary>
    public int m_level = -1;

    /// <summary>The model of level 3 is the template "prefix_3", instead of the children with a <see cref="CampNode"/>.</summary>
    [Wired] private bool m_modeInstantiate;
    [Wired] private string m_prefix = "";
    [Wired] private Signal m_onDisplayChange = new();
    [Wired] private Signal m_onUpgrade = new();
    [Wired] private Template? m_UpgradeFXObject;
    [Wired] private Template? m_upgradeSign;
    [Wired] private Vector3 m_upgradeSignPos;

    private SceneObject? _model;
    private SceneObject? _upgradeSignInstance;
    private int _upgradingToLevel;
    private bool _upgrading;
    private bool _isVisible;

    public void SetLevel(int p_level, bool p_animated)
    {
        // Being told again of the level that is on its way must not swap the model ahead of the effect.
        if (_upgrading && !p_animated && p_level == _upgradingToLevel)
        {
            return;
        }

        _upgradingToLevel = p_level;
        if (!p_animated || m_UpgradeFXObject == null)
        {
            ChangeLevel();
            return;
        }

        if (!OpenWorldmap.WorldmapDisplayed && !OpenWorldmap.ShouldDisplayWorldMap)
        {
            AudioGlobalEmitter.PostEvent("Action_BuildUp", Object);
        }

        _upgrading = true;
        m_UpgradeFXObject.Instantiate(Object).LocalPosition = Vector3.Zero;
    }

    public void UpdateUpgradeSign(bool p_visible)
    {
        if (_upgradeSignInstance == null && m_upgradeSign != null)
        {
            _upgradeSignInstance = m_upgradeSign.Instantiate(Object);
            _upgradeSignInstance.LocalPosition = m_upgradeSignPos;
        }

        if (p_visible != _isVisible && _upgradeSignInstance?.GetInChildren<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.SetBool(APC.Instance.BOOL_IS_VISIBLE, p_visible);
        }

        _isVisible = p_visible;
    }

    public void Upgrade(Notification p_notification)
    {
        if (_upgrading)
        {
            _upgrading = false;
            ChangeLevel();
            m_onUpgrade.Raise();
        }
    }

    /// <summary>Merges the models' meshes once an upgrade effect has surely ended.</summary>
    public IEnumerator<Wait> Batch()
    {
        yield return Wait.Seconds(BatchDelay);
        Object.GetInChildren<Batcher>()?.Batch();
    }

    protected override void OnCreated() => NotificationCenter.AddObserver(SwapNotification, Upgrade);

    protected override void OnDestroyed() => NotificationCenter.RemoveObserver(SwapNotification, Upgrade);

    private void ChangeLevel()
    {
        if (m_level == _upgradingToLevel)
        {
            return;
        }

        m_level = _upgradingToLevel;
        UpdateDisplay();
        if (m_onDisplayChange.ListenerCount > 0 && IsActiveAndEnabled)
        {
            StartRoutine(AnnounceChange());
        }
    }

    private void UpdateDisplay()
    {
        if (m_modeInstantiate)
        {
            _model?.Destroy();
            _model = Asset.Find<Template>($"{m_prefix}_{m_level}")?.Instantiate(Object);
            _model?.LocalPosition = Vector3.Zero;
            return;
        }

        foreach (var node in Object.Children.Select(child => child.Get<CampNode>()).OfType<CampNode>().ToList())
        {
            node.Object.SetActive(node.ShowsAt(m_level));
        }
    }

    private IEnumerator<Wait> AnnounceChange()
    {
        yield return Wait.EndOfFrame;
        m_onDisplayChange.Raise();
    }
}
