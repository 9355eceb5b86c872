/// <summary>Lets a button or a clip hide a list of objects.</summary>
public class DeactivateObjects : Component
{
    [Wired(Main = true)] public List<SceneObject> m_objects = [];

    public void Deactivate() => m_objects.ForEach(item => item.SetActive(false));
}
