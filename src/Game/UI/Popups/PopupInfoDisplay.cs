/// <summary>The stock information and confirmation popups. Titles and descriptions are text keys.</summary>
public class PopupInfoDisplay : Component
{
    [Wired] public Text TitleLabel = null!;
    [Wired] public Text DescriptionLabel = null!;

    public Action? OnConfirm;

    public static void DisplayInfo(string p_title, string p_description) =>
        Display(Prefabs.PopupInfo!, p_title, p_description, null);

    public static PopupInfoDisplay DisplayConfirm(string p_title, string p_description, Action? p_handler) =>
        Display(Prefabs.PopupConfirm!, p_title, p_description, p_handler);

    public void UpdateInfo(string p_title, string p_description)
    {
        TitleLabel.Value = IconQuads.WriteQuadsClass(LanguageManager.GetStringForKey(p_title));
        DescriptionLabel.Value = IconQuads.WriteQuadsClass(LanguageManager.GetStringForKey(p_description));
    }

    public void OnConfirmClick()
    {
        // Raised while this popup is still in the stack, so a popup that the handler opens lands
        // above it; closing by object then takes this one out from beneath and leaves the new one
        // on top.
        OnConfirm?.Invoke();
        PopupSystem.ClosePopup(Object);
    }

    private static PopupInfoDisplay Display(Template p_template, string p_title, string p_description, Action? p_handler)
    {
        var display = p_template.Instantiate<PopupInfoDisplay>();
        display.UpdateInfo(p_title, p_description);
        // Adding null, as DisplayInfo does, leaves OnConfirm as it was, so confirming then only
        // closes the popup.
        display.OnConfirm += p_handler;
        // Going through AddPopup marks the object as added, so PopupSystem.ClosePopup deactivates
        // it instead of destroying it.
        PopupSystem.AddPopup(display.Object, BlurMode.Normal);
        return display;
    }
}
