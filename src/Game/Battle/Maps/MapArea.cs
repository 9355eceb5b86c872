/// <summary>A stretch of special ground, tagged with its kind. In the plan editor, a click on it explains what it does.</summary>
public sealed class MapArea : Component
{
    private const float InfoHeight = 0.5f;

    private static SceneObject? _info;

    [Wired] public ElementInteraction? m_interaction;

    public static void CleanPopup()
    {
        if (_info.IsAlive())
        {
            _info.Destroy();
        }
    }

    public void DisplayInfo()
    {
        var place = Map.MapPositionFromInput(Mouse.Position) with { Y = InfoHeight };
        if (!UnitMapArea.DicMapArea.TryGetValue(Object.Tag, out var setting) || Prefabs.MapAreaInfo is not { } template
            || !NavigationMesh.Current.TryFindNearest(place, InfoHeight, out _))
        {
            return;
        }

        CleanPopup();
        _info = template.Instantiate(place, Quaternion.Identity);
        _info.Get<MapAreaDisplay>()?.Init(setting);
    }

    protected override void OnStarted() =>
        m_interaction?.Enabled = Session.State == UserState.EditingPassive && Session.UserCurrent.TutoState == TutorialState.Done;
}
