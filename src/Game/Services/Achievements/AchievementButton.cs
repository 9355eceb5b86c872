/// <summary>Takes away the button that it is on, for platforms without an achievements screen.</summary>
public sealed class AchievementButton : Component
{
    public void OnShowAchievement()
    {
    }

    public void OnResetAchievements()
    {
    }

    protected override void OnCreated() => Object.Destroy();
}
