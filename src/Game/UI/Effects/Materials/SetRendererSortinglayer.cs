/// <summary>Sorts the particles of its object each time it is activated.</summary>
public sealed class SetRendererSortinglayer : Component
{
    [Wired] public string m_sortingLayerName = "Default";
    [Wired] public int m_sortingOrder;

    protected override void OnEnabled()
    {
        ParticleEmitter particles = Object.Require<ParticleEmitter>();
        (particles.SortingLayer, particles.SortingOrder) = (m_sortingLayerName, m_sortingOrder);
    }
}
