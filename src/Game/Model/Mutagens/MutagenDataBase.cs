/// <summary>The table that says what each modifier name changes.</summary>
public class MutagenDataBase
{
    public List<MutagenData> m_mutagens = [];

    private Dictionary<string, MutagenData>? _mutagens;

    public static MutagenData? Mutagen(string p_name) =>
        GlobalDataManager.Data.m_mutagenDataBase.InitMutagens(p_reset: false).GetValueOrDefault(p_name);

    /// <summary>The records by name; of two with one name, the later.</summary>
    public Dictionary<string, MutagenData> InitMutagens(bool p_reset)
    {
        if (_mutagens == null || p_reset)
        {
            _mutagens = m_mutagens.GroupBy(mutagen => mutagen.m_name).ToDictionary(named => named.Key, named => named.Last());
        }

        return _mutagens;
    }

    /// <exception cref="FormatException">The text is malformed; the table stays as it was.</exception>
    public void ParseData(string p_text)
    {
        var records = Json.Parse(p_text) as JsonList ?? throw new FormatException("The mutagen table is no list");
        m_mutagens =
        [
            .. records.Select(
                record => MutagenData.FromJSON(record as JsonMap ?? throw new FormatException("A mutagen is no object")))
                .OfType<MutagenData>(),
        ];
        InitMutagens(p_reset: true);
    }

    public JsonMap SerializeToDictionnary()
    {
        var table = new JsonMap();
        m_mutagens.ForEach(mutagen => table.Add(mutagen.m_name, mutagen.SerializeToDictionnary()));
        return table;
    }
}
