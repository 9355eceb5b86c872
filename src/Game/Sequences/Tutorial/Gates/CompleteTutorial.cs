/// <summary>Records a named lesson as given when its object first appears.</summary>
public sealed class CompleteTutorial : Component
{
    [Wired] public string m_tutorialKey = "";

    protected override void OnStarted() => Tutorial.CompleteTutorial(m_tutorialKey);
}
