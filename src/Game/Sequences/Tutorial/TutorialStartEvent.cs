/// <summary>The login screen has loaded the tutorial.</summary>
public sealed record TutorialStartEvent;
