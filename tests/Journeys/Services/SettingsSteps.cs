namespace Journeys;

/// <summary>What a player does in Settings.</summary>
public static class SettingsSteps
{
    /// <summary>Asks for the name in the open Settings and confirms it; the server may still refuse it.</summary>
    public static void Rename(this Game game, string name)
    {
        game.Fill("NameField", name);
        game.Click("ConfirmName");
        game.Click("UIPopupConfirm/Buttons/common.confirm");
    }
}
