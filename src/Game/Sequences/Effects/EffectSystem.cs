namespace Korvel;

/// <summary>Applies effects and ticks the statuses of all targets at every physics step. It outlives scenes.</summary>
public sealed class EffectSystem : Component
{
    /// <summary>Seconds between two ticks of a status.</summary>
    public const float m_tickRate = 0.5f;

    private static EffectSystem? _instance;

    // Ordered, so that the same battle ticks its targets in the same order.
    private readonly OrderedDictionary<object, EffectManager> _managers = new(ReferenceEqualityComparer.Instance);
    private readonly List<KeyValuePair<object, EffectManager>> _updating = [];

    public static EffectSystem Instance
    {
        get
        {
            if (!_instance.IsAlive())
            {
                _instance = new SceneObject(nameof(EffectSystem)).Add<EffectSystem>();
                _instance.Object.KeepAcrossScenes();
            }

            return _instance;
        }
    }

    public static void AddEffect(Effect p_effect)
    {
        p_effect.m_computedEffectIntValue = p_effect.m_template.m_intValue;
        if (p_effect.m_template.m_type != EffectType.Indirect)
        {
            p_effect.Apply();
        }
        else if (p_effect.m_target != null)
        {
            AddStatus(p_effect.m_target, p_effect);
        }
    }

    public static void AddStatus(object p_target, Effect p_effect)
    {
        if (ManagerOf(p_target) is not { } manager)
        {
            Instance._managers[p_target] = manager = new EffectManager();
        }

        manager.AddStatus(p_effect);
    }

    public static bool HasStatus(object p_target, string p_name) => ManagerOf(p_target)?.HasStatus(p_name) ?? false;

    public static void RemoveStatus(object p_target, Effect p_effect) => ManagerOf(p_target)?.RemoveStatus(p_effect);

    public static void RemoveStatus(object p_target, string p_name) => ManagerOf(p_target)?.RemoveStatus(p_name);

    public static void RemoveAllStatus(object p_target)
    {
        ManagerOf(p_target)?.RemoveAllStatus();
        Instance._managers.Remove(p_target);
    }

    protected override void OnCreated() => Scene.Loaded += ForgetStatuses;

    protected override void OnDestroyed() => Scene.Loaded -= ForgetStatuses;

    protected override void OnStep()
    {
        // Effects may add and remove targets; those added wait for the next step.
        _updating.AddRange(_managers);
        foreach (var (target, manager) in _updating)
        {
            if (ManagerOf(target) != manager)
            {
                continue;
            }

            manager.UpdateStatus(Time.StepLength);
            if (manager.IsEmpty || !target.IsAlive())
            {
                _managers.Remove(target);
            }
        }

        _updating.Clear();
    }

    /// <summary>Unit ids start over with each battle, so a status that outlived its own would strike a stranger.</summary>
    private void ForgetStatuses(string p_scene) => _managers.Clear();

    private static EffectManager? ManagerOf(object p_target) => Instance._managers.GetValueOrDefault(p_target);
}
