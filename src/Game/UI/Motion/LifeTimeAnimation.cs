/// <summary>What becomes of an object when its animation is over.</summary>
public enum LifeEnd
{
    destroy,
    disable,
    none,
}

/// <summary>Animates an object for a fixed time whenever it becomes active, and then removes it.</summary>
public abstract class LifeTimeAnimation : Component
{
    [Wired] public float m_lifetime = 1;

    /// <summary>The object that is animated.</summary>
    [Wired] public SceneObject m_transform = null!;
    [Wired] public LifeEnd lifeEnd;

    protected override void OnEnabled() => StartRoutine(Live());

    protected abstract void Show(float p_progress);

    protected virtual void Finish()
    {
    }

    private IEnumerator<Wait> Live()
    {
        for (var progress = 0f; progress < 1; progress += Time.Delta / m_lifetime)
        {
            Show(progress);
            yield return Wait.EndOfFrame;
        }

        Finish();
        if (lifeEnd == LifeEnd.disable)
            Object.SetActive(false);
        else if (lifeEnd == LifeEnd.destroy)
            Object.Destroy();
    }
}
