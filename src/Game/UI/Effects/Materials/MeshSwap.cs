/// <summary>The mesh that a unit changes into: one for the player's side and one for the other.</summary>
public sealed class MeshSwap : DataAsset
{
    [Wired] public Mesh m_mesh = null!;
    [Wired] public Mesh m_mesh_opp = null!;
}
