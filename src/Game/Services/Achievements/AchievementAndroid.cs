/// <summary>Opens the game service's achievements screen, signing in first if need be.</summary>
public sealed class AchievementAndroid : Component
{
    public void ShowAchievements()
    {
        var service = Device.Service<IGameService>();
        if (service.AuthCode is not null)
        {
            service.ShowAchievements();
            return;
        }

        service.SignIn(p_signedIn =>
        {
            if (p_signedIn)
                service.ShowAchievements();
        });
    }
}
