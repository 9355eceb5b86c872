// What the server may hold of an army, which decides whether a copy kept for the next login still belongs there.
public partial class Army
{
    private readonly List<string> _onServer = [];

    /// <summary>
    /// What the server may hold of this army, each in the form that <see cref="SavedForm"/> gives: what was last read from
    /// it or known to be taken, then what was sent since without an answer. Empty until the army is read.
    /// </summary>
    public IReadOnlyList<string> OnServer => _onServer;

    /// <summary>What a save stores of the army, less the levels that its units reach, which change without an edit.</summary>
    public string SavedForm(bool p_passive)
    {
        JsonList squads = [];
        foreach (var json in m_squads.Select(squad => squad.JSON(p_passive, false, false)).OfType<JsonMap>())
        {
            json.Remove("level");
            squads.Add(json);
        }

        return Json.Write(squads);
    }

    /// <summary>The army was just read from the server, which holds what it now is.</summary>
    public void ReadFromServer(bool p_passive)
    {
        _onServer.Clear();
        _onServer.Add(SavedForm(p_passive));
    }

    /// <summary>A save of this form is on its way.</summary>
    public void Sending(string p_form) => _onServer.Add(p_form);

    /// <summary>The server took a save of this form, after those sent before it.</summary>
    public void Taken(string p_form)
    {
        var at = _onServer.LastIndexOf(p_form);
        if (at >= 0)
        {
            _onServer.RemoveRange(0, at);
            return;
        }

        _onServer.Clear();
        _onServer.Add(p_form);
    }
}
