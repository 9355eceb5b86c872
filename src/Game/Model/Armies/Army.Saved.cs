// What an army's saves name of what the server holds, by which the server refuses one made on an overtaken reading.
public partial class Army
{
    public const string RevisionKey = "revision";
    public const string MadeOnKey = "made_on";

    /// <summary>A line cut for long leaves many saves unanswered; the server holds at most one of them, mostly the last.</summary>
    private const int MostUnanswered = 32;

    /// <summary>The most revisions that the server takes in what a save was made on; it refuses a save that names more.</summary>
    private const int MostMadeOn = 64;

    /// <summary>The saves of this army that left without an answer, oldest first: their revisions, and what they sent.</summary>
    private readonly List<(string Revision, string Content)> _unanswered = [];

    /// <summary>
    /// What the army as it stands in the game was made on: the revision that the server held when it was last read or
    /// answered a save of it (the empty one from a server that tells none), or what a copy kept through a reboot was.
    /// </summary>
    private readonly List<string> _basis = [];

    /// <summary>Whether the army was read from the server since the game started or logged in.</summary>
    public bool IsRead { get; private set; }

    /// <summary>
    /// The server refused a save of this army for what it is, which it would refuse again, as it would any edit made on
    /// it: none is sent until the army is read again, which shows what stands. It stops the saves of this army or plan
    /// alone, as a refusal is a verdict on one request and holds no other.
    /// </summary>
    public bool IsRefused { get; private set; }

    /// <summary>This game asked the server to delete the plan: a save of it that then finds it gone is no news.</summary>
    public bool IsBeingDeleted { get; set; }

    /// <summary>Whether the army as it stands was read or saved as that revision of the server's, so that it holds what the server holds.</summary>
    public bool IsOn(string? p_revision) => _basis.Contains(p_revision ?? "");

    /// <summary>
    /// The army was just read from the server, which holds what it now is, and no edit of it is left to save. A save whose
    /// answer has not come may still land after the read, so it is still named.
    /// </summary>
    public void ReadFromServer(string? p_revision)
    {
        On(p_revision ?? "");
        _dirty = false;
        IsRefused = false;
    }

    /// <summary>A save of this army was refused for what it is: its edits stay in sight, unsent, until it is read again.</summary>
    public void Refuse()
    {
        IsRefused = true;
        Dirty = false;
    }

    /// <summary>
    /// A plan that the server has just stored holds the revision that its answer tells: a plan created afresh the empty one,
    /// as a server that tells none has it.
    /// </summary>
    public void Created(string? p_revision) => On(p_revision ?? "");

    /// <summary>
    /// A copy of this army kept through a reboot goes out again: the player sees it meanwhile, as made on what it was made
    /// on, and a save made from it names that and the copy.
    /// </summary>
    public void Restoring(JsonMap p_sent)
    {
        if (p_sent.GetList(MadeOnKey) is { } madeOn)
        {
            _basis.Clear();
            _basis.AddRange(madeOn.Select(revision => $"{revision}"));
        }

        Resending(p_sent);
        Dirty = false;
    }

    /// <summary>
    /// Names on a save of this army that leaves now its own revision and those that it is made on. The same content sent
    /// again without an answer between keeps its revision, so that the server knows it if it arrived. Gives the revision.
    /// </summary>
    public string Stamp(JsonMap p_data)
    {
        var content = p_data.ToString();
        var revision = _unanswered.Count > 0 && _unanswered[^1].Content == content
            ? _unanswered[^1].Revision
            : Guid.NewGuid().ToString("N");
        if (_unanswered.Count == 0 || _unanswered[^1].Revision != revision)
            _unanswered.Add((revision, content));
        if (_unanswered.Count > MostUnanswered)
            _unanswered.RemoveAt(0);

        p_data[RevisionKey] = revision;
        if (IsRead)
            p_data[MadeOnKey] = new JsonList(MadeOn(revision));

        return revision;
    }

    /// <summary>
    /// Names on a deletion of this plan what it was made on, as a save names it: what the server last told, and the saves
    /// whose answers never came. A plan never read from the server names nothing, as an older game's deletion.
    /// </summary>
    public void NameMadeOn(JsonMap p_data)
    {
        if (IsRead)
            p_data[MadeOnKey] = new JsonList(MadeOn(""));
    }

    /// <summary>
    /// What a save of that revision is made on, as many as the server takes however many reboots a long outage saw: the
    /// revision that was read, which the server holds if none of the saves since arrived, and the newest of the others.
    /// </summary>
    private List<object?> MadeOn(string p_revision)
    {
        var others = _unanswered.Select(save => save.Revision).Where(other => other != p_revision);
        List<object?> madeOn = [.. _basis.Concat(others).Distinct()];
        return madeOn.Count <= MostMadeOn ? madeOn : [madeOn[0], .. madeOn.TakeLast(MostMadeOn - 1)];
    }

    /// <summary>A save kept from before a reboot goes out again, with what it named then, or a newer save replaces it.</summary>
    public void Resending(JsonMap p_sent)
    {
        if (p_sent.GetString(RevisionKey) is { } revision && !_unanswered.Exists(save => save.Revision == revision))
            _unanswered.Add((revision, ""));
    }

    /// <summary>The server took the save of that revision, after those sent before it.</summary>
    public void Taken(string p_revision)
    {
        On(p_revision);
        var at = _unanswered.FindIndex(save => save.Revision == p_revision);
        _unanswered.RemoveRange(0, at + 1);
    }

    /// <summary>Whether no save of this army left after the one of that revision.</summary>
    public bool IsLastSave(string p_revision) => _unanswered.Count == 0 || _unanswered[^1].Revision == p_revision;

    private void On(string p_revision)
    {
        IsRead = true;
        _basis.Clear();
        _basis.Add(p_revision);
    }
}
