/// <summary>A sequence as written in content; see docs/sequences.md.</summary>
[ContentKind("sequence")]
public sealed class SequenceData
{
    public const string Folder = "Sequences/";
    public const string BattleFolder = Folder + "Battle/";

    /// <summary>The resource's path, by which replays name it.</summary>
    public readonly string m_id;

    /// <summary>Seconds between two "OnUpdate" events.</summary>
    public readonly float m_onUpdateDelay;

    private readonly ContentNode _written;
    private ActionData? _action;

    private SequenceData(ContentNode p_written)
    {
        _written = p_written;
        m_id = p_written.Place.Resource;
        m_onUpdateDelay = p_written.Get(SequenceReader.UpdateKey, 0f);
        Name = m_id[(m_id.LastIndexOf('/') + 1)..];
    }

    public string Name { get; }

    public bool IsBattleSequence => m_id.StartsWith(BattleFolder, StringComparison.Ordinal);

    /// <summary>Read on first need, since sequences name each other and the units that name them.</summary>
    public ActionData Action => _action ??= SequenceReader.Read(_written);

    public static SequenceData Read(ContentNode p_node)
    {
        var data = new SequenceData(p_node);
        Asset.Store.Defer(p_node.Place, () =>
        {
            _ = data.Action;
            return [];
        });
        return data;
    }

    public override string ToString() => m_id;
}
