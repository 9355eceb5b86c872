// The figure that shows a unit, and its named parts.
public abstract partial class Unit
{
    /// <summary>Inactive models made ahead of need, so that a summoning does not stall the battle.</summary>
    public static readonly Dictionary<Template, List<SceneObject>> m_preloaded = [];

    /// <summary>
    /// Null until GetModel first needs it; go through that method rather than reading the field.
    /// </summary>
    private SceneObject? model;
    private List<JointedRenderer>? renderers;

    public static void Preload(Template? p_template, int p_number)
    {
        if (p_template == null)
        {
            return;
        }

        // Keeps a list that is already there, so calls add up: preloading 3 and then 2 leaves 5
        // instances waiting.
        m_preloaded.TryAdd(p_template, []);
        for (var i = 0; i < p_number; i++)
        {
            var instance = p_template.Instantiate();
            instance.SetActive(false);
            m_preloaded[p_template].Add(instance);
        }
    }

    /// <summary>One of the kind's models, at random. The computer's units may have models of their own.</summary>
    public virtual Template FindPrefab()
    {
        // True just for non-allied units while playing a battle that is not PVP. If the kind has
        // no opposing models, m_model serves, which therefore needs at least one entry.
        var computers = !Session.BattleIsPVP && Session.State == UserState.PlayingActive && !IsAllyUnit;
        var models = computers && m_unitData.m_model_opp.Count > 0 ? m_unitData.m_model_opp : m_unitData.m_model;
        return models[Chance.Between(0, models.Count)];
    }

    public SceneObject? GetChild(string p_path) => GetModel().Find(p_path);

    public virtual SceneObject? GetChest() => GetChild("chest");

    public virtual SceneObject? GetRoot() => GetChild("slaverig/Root");

    public virtual SceneObject? GetHead() => GetChild("head");

    public SceneObject? GetLeftHand() => GetChild("hand_L");

    public SceneObject? GetRightHand() => GetChild("hand_R");

    /// <summary>The anchor of the life bar.</summary>
    public SceneObject? GetCustom4() => GetChild("Custom4");

    public virtual Vector3 GetHeadPosition() => PositionOf(GetHead);

    public virtual Vector3 GetChestPosition() => PositionOf(GetChest);

    public virtual Vector3 GetRightHandPosition() => PositionOf(GetRightHand);

    public virtual Vector3 GetLeftHandPosition() => PositionOf(GetLeftHand);

    public void ActivateMesh() => ShowChildren(true);

    public void DeactivateMesh() => ShowChildren(false);

    protected List<JointedRenderer> GetMeshRenderers()
    {
        // A kind may ask in its constructor, before anything else has needed the model.
        GetModel();
        // Gathered once and kept, so renderers added later are missed. Inactive ones are included
        // because DeactivateMesh may have hidden the model.
        return renderers ??= [.. transform.GetAllInChildren<JointedRenderer>(includeInactive: true)];
    }

    private static SceneObject TakeInstance(Template p_template)
    {
        // Prepared instances that are no longer alive are passed over; with none left, a new one
        // is made on the spot.
        if (!m_preloaded.TryGetValue(p_template, out var ready) || ready.Find(instance => instance.IsAlive()) is not { } prepared)
        {
            return p_template.Instantiate();
        }

        // Taken off the list so that two units cannot end up sharing one figure.
        ready.Remove(prepared);
        prepared.SetActive(true);
        return prepared;
    }

    private SceneObject GetModel()
    {
        // Built once, which also fixes the random choice of FindPrefab for this unit.
        if (model == null)
        {
            model = TakeInstance(FindPrefab());
            model.SetParent(transform, keepWorldPlacement: false);
            // Multiplies the template's own scale instead of replacing it: 1.2 with an archetype
            // scale of 1.5 gives 1.8.
            model.LocalScale *= archetype.GetScale();
            model.Layer = Layers.Of("Unit");
            model.Add<UnitActionEventDispatcher>().SetUnit(this);
        }

        return model;
    }

    /// <summary>
    /// Falls back to the unit's own position when the part is missing. A destroyed unit is checked
    /// first, so no model is built for it.
    /// </summary>
    private Vector3 PositionOf(Func<SceneObject?> p_part) => (IsDestroyed ? null : p_part()?.Position) ?? Position;

    private void ShowChildren(bool p_shown)
    {
        if (IsDestroyed)
        {
            return;
        }

        // Switches the children and not the unit's own object, which stays active while its figure
        // is hidden.
        foreach (var child in transform.Children)
        {
            child.SetActive(p_shown);
        }
    }
}
