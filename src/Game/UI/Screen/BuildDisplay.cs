/// <summary>Writes the game's version into the label on its object.</summary>
public class BuildDisplay : Component
{
    [Wired] private Text _text = null!;

    protected override void OnStarted() =>
        _text.Value = $"v.{GlobalDataManager.Data.m_version}({GlobalDataManager.Data.m_buildVersion})";
}
