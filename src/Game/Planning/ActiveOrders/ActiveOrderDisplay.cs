/// <summary>Shows one of several looks on an order's cursor or trail.</summary>
public class ActiveOrderDisplay : Component
{
    /// <summary>The looks, each named after an <see cref="ActiveOrderType"/>. Left empty, the object's children.</summary>
    [Wired] public List<SceneObject> m_objectDisplayed = [];

    private Ribbon? _trailRenderer;

    public ActiveOrderType Type { get; private set; }

    public void SetType(ActiveOrderType p_type)
    {
        Type = p_type;
        string name = p_type.ToString();
        m_objectDisplayed.ForEach(look => look.SetActive(look.Name == name));
    }

    public SceneObject? LookFor(ActiveOrderType p_type) => m_objectDisplayed.Find(look => look.Name == p_type.ToString());

    /// <summary>Lays a trail along the route; a cursor ignores it.</summary>
    public void SetRoute(List<Vector3> p_points) => _trailRenderer?.SetPoints(p_points);

    public void SetColor(Color? p_lit, Color? p_unlit, Color? p_shadow) => SetColorForType(Type, p_lit, p_unlit, p_shadow);

    public void SetColorForType(ActiveOrderType p_type, Color? p_lit, Color? p_unlit, Color? p_shadow)
    {
        foreach (var look in m_objectDisplayed.Where(look => look.Name == p_type.ToString()))
        {
            look.Get<ActiveOrderArrowDisplay>()?.SetColor(p_lit, p_unlit, p_shadow);
        }
    }

    protected override void OnCreated()
    {
        if (m_objectDisplayed.Count == 0)
        {
            m_objectDisplayed = [.. Object.Children];
        }

        _trailRenderer = Get<Ribbon>();
        _trailRenderer?.Targets = [.. m_objectDisplayed.SelectMany(look => look.GetAllInChildren<MeshRenderer>(true))];
        SetType(ActiveOrderType.Normal);
    }
}
