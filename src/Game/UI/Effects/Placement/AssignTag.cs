/// <summary>Lets bindings and clip events tag an object.</summary>
public sealed class AssignTag : Component
{
    [Wired(Main = true)] public SceneObject? m_gameObject;

    public void SetTag(string p_tagName) => m_gameObject?.Tag = p_tagName;

    public void RemoveTag() => SetTag("Untagged");
}
