/// <summary>Tells a ring's material its radius, so that its rim stays equally thick at any size.</summary>
public sealed class ScaleUpdate : Component
{
    [Wired] public bool m_parentScale;

    public void UpdateDisplay()
    {
        SceneObject measured = m_parentScale ? Object.Parent ?? Object : Object;
        Object.Require<MeshRenderer>().Material.SetFloat("_Scale", measured.LocalScale.X / 2);
    }

    protected override void OnFrame() => UpdateDisplay();
}
