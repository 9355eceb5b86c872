/*
 * Gathers the content folder, game assembly, data folder and services that a host starts with;
 * without a deployment the service list is empty.
 */
using Korvel.Rules.Protocol;

/// <summary>What the game needs of any host, with or without a window.</summary>
public static class GameSetup
{
    public const string FirstScene = "StartScene";

    public static HostOptions Options(string p_dataFolder, Deployment? p_deployment) => new()
    {
        ContentFolders = [ContentFile.FindFolder()],
        Assemblies = [typeof(GameSetup).Assembly],
        DataFolder = p_dataFolder,
        Services = p_deployment is null
            ? []
            :
            [
                p_deployment, new LocalGameService(), new LocalPushService(), new LoggedAttribution(), new HubChatService(),
                PretendStore(p_deployment),
            ],
    };

    /// <summary>
    /// Both callbacks run when the store calls them, so texts are looked up then, and receipts are
    /// signed with this deployment's request key.
    /// </summary>
    private static PretendBilling PretendStore(Deployment p_deployment) =>
        new(product => LanguageManager.GetStringForKey("shop." + product), data => Receipt.Sign(p_deployment.RequestKey, data));
}
