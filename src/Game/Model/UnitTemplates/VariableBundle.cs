/// <summary>The named variables of a unit template, kept up to date with the mutagens that are active on it.</summary>
public class VariableBundle
{
    /// <summary>
    /// The lists are what InitDictionary builds the lookup from. A number added to them later is
    /// not found by name until it runs again.
    /// </summary>
    public List<VariableInt> m_intVariables = [];
    public List<VariableFloat> m_floatVariables = [];
    public List<VariableBool> m_boolVariables = [];

    /// <summary>
    /// The order matters: between overrides of equal rank, the one added last wins.
    /// </summary>
    private List<MutagenData> _mutagenActived = [];
    private Dictionary<string, IVariable>? _variables;

    /// <summary>The numbers by name. Switches are not in it.</summary>
    public Dictionary<string, IVariable> Variables => _variables ?? InitDictionary();

    public List<string> MutagensNameFullList => _mutagenActived.ConvertAll(mutagen => mutagen.m_name);

    /// <summary>The active mutagens, without the Set ones that a later Set on the same variable follows.</summary>
    public List<string> MutagensName =>
    [
        .. _mutagenActived
            .Where(mutagen => mutagen.m_mode != MutagenMode.Set || mutagen == _mutagenActived.FindLast(
                other => other.m_mode == MutagenMode.Set && other.m_variableName == mutagen.m_variableName))
            .Select(mutagen => mutagen.m_name),
    ];

    /// <summary>Content writes a mapping of names; a value's spelling (3, 1.5, true) gives its kind.</summary>
    public static VariableBundle Read(ContentNode p_node)
    {
        var bundle = new VariableBundle();
        foreach (var (name, value) in p_node.Entries)
        {
            // Whole numbers are tried first, so "3" is an int but "3.0" a float. A whole number
            // too large for an int also ends up as a float.
            if (int.TryParse(value.Text, out var whole))
            {
                bundle.m_intVariables.Add(new VariableInt(name, whole));
            }
            else if (bool.TryParse(value.Text, out var flag))
            {
                bundle.m_boolVariables.Add(new VariableBool(name, flag));
            }
            else
            {
                bundle.m_floatVariables.Add(new VariableFloat(name, value.As<float>()));
            }
        }

        return bundle;
    }

    public Dictionary<string, IVariable> InitDictionary()
    {
        // Has to be set before the first Enter, which goes through Variables; while the field is
        // null, that property would call this method again without end.
        _variables = [];
        m_intVariables.ForEach(variable => Enter(variable.m_name, variable));
        // Entered after the whole numbers, so a float replaces an int of the same name.
        m_floatVariables.ForEach(variable => Enter(variable.m_name, variable));
        return _variables;
    }

    /// <summary>
    /// Takes over the base's active mutagens in place of its own and appends copies of its numbers.
    /// The copies carry only name and default, so InitDictionary must evaluate them; later changes
    /// to them do not reach the base.
    /// </summary>
    public void InitWithBundle(VariableBundle p_base)
    {
        _mutagenActived = [.. p_base._mutagenActived];
        m_intVariables.AddRange(p_base.m_intVariables.ConvertAll(variable => new VariableInt(variable)));
        m_floatVariables.AddRange(p_base.m_floatVariables.ConvertAll(variable => new VariableFloat(variable)));
        InitDictionary();
    }

    public IVariable? Get(string p_name) => Variables.GetValueOrDefault(p_name);

    public bool Has(string p_name) => Variables.ContainsKey(p_name);

    /// <summary>
    /// A new name goes into the dictionary but not into the lists, so it is not serialized and a
    /// rebuild drops it. The name must not belong to a whole number, since Add throws on a key
    /// already present.
    /// </summary>
    public void SetDefaultValue(string p_name, float p_value)
    {
        if (Get(p_name) is VariableFloat variable)
        {
            variable.m_defaultValue = p_value;
            variable.Evaluate(_mutagenActived);
        }
        else
        {
            Variables.Add(p_name, new VariableFloat(p_name, p_value));
        }
    }

    /// <summary>
    /// Takes the name out of the lookup only. A variable from the lists is back after
    /// InitDictionary.
    /// </summary>
    public void RemoveDefaultValue(string p_name) => Variables.Remove(p_name);

    public bool HasMutagen(string p_name) => _mutagenActived.Exists(mutagen => mutagen.m_name == p_name);

    public void AddMutagen(string p_name) => AddMutagen(MutagenDataBase.Mutagen(p_name));

    public void AddMutagen(MutagenData? p_mutagen)
    {
        // An unknown name arrives here as null and is ignored. Contains compares references, so
        // adding the same record twice does not count its change twice.
        if (p_mutagen != null && !_mutagenActived.Contains(p_mutagen))
        {
            _mutagenActived.Add(p_mutagen);
            Get(p_mutagen.m_variableName)?.Evaluate(_mutagenActived);
        }
    }

    public void AddMutagens(List<string> p_names) => p_names.ForEach(AddMutagen);

    public void AddMutagens(List<MutagenData> p_mutagens) => p_mutagens.ForEach(AddMutagen);

    public void RemoveMutagen(string p_name)
    {
        if (_mutagenActived.Find(mutagen => mutagen.m_name == p_name) is { } active)
        {
            _mutagenActived.Remove(active);
            // The value is worked out again from the default with the mutagens left, so nothing
            // has to be subtracted.
            Get(active.m_variableName)?.Evaluate(_mutagenActived);
        }
    }

    public JsonMap SerializeToDictionnary(bool p_defaultValues)
    {
        var values = new JsonMap();
        void Write<T>(Variable<T> p_variable) where T : struct
        {
            // Switches are not in the dictionary through which AddMutagen evaluates, so this call
            // brings them up to date.
            p_variable.Evaluate(_mutagenActived);
            values.Add(p_variable.m_name, p_defaultValues ? p_variable.m_defaultValue : p_variable.Value);
        }

        m_intVariables.ForEach(Write);
        m_floatVariables.ForEach(Write);
        m_boolVariables.ForEach(Write);
        return values;
    }

    private void Enter(string p_name, IVariable p_variable)
    {
        // Evaluated before it is entered, so a lookup finds a value that already reflects the
        // active mutagens.
        p_variable.Evaluate(_mutagenActived);
        Variables[p_name] = p_variable;
    }
}
