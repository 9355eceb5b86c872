/// <summary>Gives the animator of its object one of several controllers, so that a crowd does not move as one.</summary>
[Needs(typeof(Animator))]
public sealed class SetRandomController : Component
{
    [Wired(Main = true)] public AnimatorController[] m_controllers = [];

    protected override void OnCreated() =>
        Object.Require<Animator>().Controller = m_controllers[Chance.Between(0, m_controllers.Length)];
}
