/// <summary>The button over a mine that is worth harvesting; red when there is no room for the harvest.</summary>
public class HarvestButtonDisplay : Component
{
    private static readonly Color Full = new(1, 0.36f, 0.3f, 1);

    [Wired] private Image m_harvestBackgroundImage = null!;
    [Wired] private Image? m_harvestIcon;

    private Mine? _mine;

    /// <summary>
    /// Returns the component without a mine; the caller must follow with SetMine, which fills in
    /// the icon and colour and decides whether the button shows.
    /// </summary>
    public static HarvestButtonDisplay Create(SceneObject p_parent, Vector3 p_localPosition, Action? p_action)
    {
        var created = Asset.Load<Template>("CampHarvestButton").Instantiate();
        created.SetParent(p_parent);
        created.LocalPosition = p_localPosition;
        if (p_action != null)
        {
            created.GetInChildren<Button>()?.Clicked.Add(p_action);
        }

        return created.Require<HarvestButtonDisplay>();
    }

    public void SetMine(Mine p_mine)
    {
        _mine = p_mine;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        // With no mine the pattern fails as well, so the button is hidden both before SetMine and
        // while the mine is being built.
        Object.SetActive(_mine is { InConstruction: false });
        if (_mine != null)
        {
            m_harvestIcon?.Sprite = Money.Icon(_mine.m_type);
            // Full is tested against the player's bank for this mine's currency, not against what
            // the mine itself holds.
            m_harvestBackgroundImage.Color = Session.UserCurrent.Bank.IsFull(_mine.m_type) ? Full : Color.White;
        }
    }
}
