/// <summary>Writes the name of the map that the scene shows into its text.</summary>
[Needs(typeof(Text))]
public sealed class CurrentMapName : Component
{
    protected override void OnStarted() =>
        Object.Require<Text>().Value = LanguageManager.GetStringForKey(Session.MapCurrent!.m_nameKey);
}
