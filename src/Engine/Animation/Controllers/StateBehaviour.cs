namespace Korvel.Engine.Animation;

/// <summary>Code attached to a state of a controller. Every animator has its own copy.</summary>
public abstract class StateBehaviour
{
    public virtual void OnEnter(Animator animator) { }

    public virtual void OnExit(Animator animator) { }

    internal StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();
}
