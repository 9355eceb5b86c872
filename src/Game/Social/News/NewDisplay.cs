/// <summary>One item of the news popup.</summary>
public sealed class NewDisplay : Component
{
    [Wired] private SceneObject Button = null!;
    [Wired] private Text ButtonName = null!;
    [Wired] private Text Title = null!;
    [Wired] private Text Description = null!;
    [Wired] private Text? DateLabel;
    [Wired] private Image Background = null!;
    [Wired] private Image Icon = null!;
    [Wired] private Color NormalColor = Color.White;
    [Wired] private Color AlternateColor = Color.White;

    /// <summary>
    /// Null until InitNew; a click before that does nothing.
    /// </summary>
    private NewObject? data;

    public void InitNew(int p_id, NewObject p_newObject)
    {
        data = p_newObject;
        // Odd positions take the alternate colour, so neighbouring items differ.
        Background.Color = p_id % 2 == 1 ? AlternateColor : NormalColor;
        (Title.Value, Description.Value, ButtonName.Value) = (data.Title ?? "", data.Description ?? "", data.ButtonName ?? "");
        // The button needs both a label and a link; with either one missing or empty it is hidden.
        Button.SetActive(!string.IsNullOrEmpty(data.ButtonName) && !string.IsNullOrEmpty(data.ButtonLink));
        // An item whose date came as null has none to tell, rather than one in 1970.
        DateLabel?.Value = data.PublishedTime > 0 ? SocialTexts.Age(data.PublishedTime) : "";
        // The icon name is compared with the units' name keys. With no match, or a unit without an
        // icon, the template's picture stays.
        Icon.Sprite = Session.AllUnits.Find(unit => unit.m_nameKey == p_newObject.IconName)?.m_icon ?? Icon.Sprite;
    }

    public void OnButtonClick()
    {
        // Only a link that Addresses.IsWeb accepts is opened; for others the click has no effect.
        if (data?.ButtonLink is { } link && Addresses.IsWeb(link))
            Utils.OpenURL(link);
    }
}
