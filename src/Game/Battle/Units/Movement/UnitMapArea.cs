/// <summary>Finds what ground a unit stands on, ten times a second, and announces each change.</summary>
public sealed class UnitMapArea : Component
{
    private const float Period = 0.1f;

    private static readonly LayerSet _layer = LayerSet.Of("MapArea");
    private static readonly Vector3 _offset = new(0, 5, 0);
    private static Dictionary<string, MapAreaSetting>? _dicMapArea;

    public Unit? m_unit;

    private MapAreaSetting? _area;

    /// <summary>The settings by name, which is also the tag of the objects that mark such ground.</summary>
    public static Dictionary<string, MapAreaSetting> DicMapArea =>
        _dicMapArea ??= GlobalDataManager.Data.m_areas.ToDictionary(area => area.m_ID.ToString());

    public MapAreaSetting Area => _area ??= DefaultArea;

    private static MapAreaSetting DefaultArea => GlobalDataManager.Data.m_areas[0];

    protected override void OnStarted()
    {
        if (Session.State == UserState.EditingActive)
        {
            Remove();
        }
        else
        {
            CallEvery(UpdateArea, 0, Period);
        }
    }

    private void UpdateArea()
    {
        if (m_unit is not { IsDestroyed: false })
        {
            return;
        }

        var ray = new Ray(m_unit.Position + _offset, -Vector3.UnitY);
        var tag = HitShapes.CastAtAreas(ray, 2 * _offset.Y, _layer)?.Object.Tag;
        var area = DicMapArea.GetValueOrDefault(tag ?? "") ?? DefaultArea;
        if (area != _area)
        {
            _area = area;
            NotificationSystem.Publish(new MapAreaEvent(m_unit, area));
            SequenceSystem.TriggerEvent(m_unit, "MapAreaUpdate");
        }
    }
}
