// Skill tokens exist only while the squad stands on a map. Between scenes their settings live on as texts.
public partial class Squad
{
    /// <summary>The tokens' texts, as last read or written.</summary>
    public List<string> m_metaData = [];

    public List<ISquadBonus> m_bonuses = [];

    // Until the hero has made its tokens, having none does not mean that the player removed them.
    private bool _tokensMade;

    public List<string> GetMetadata() => m_metaData;

    public void SetMetadata(IEnumerable<string> p_texts)
    {
        m_metaData = [.. p_texts];
        _tokensMade = m_bonuses.Count > 0;
    }

    public void AddBonus(ISquadBonus p_bonus)
    {
        _tokensMade = true;
        m_bonuses.Add(p_bonus);
        p_bonus.Bind();
        p_bonus.Load();
    }

    public void RemoveBonus(BonusType p_type)
    {
        if (m_bonuses.Find(bonus => bonus.GetBonusType() == p_type) is { } first)
        {
            first.Unload();
            m_bonuses.Remove(first);
        }
    }

    public void ClearBonuses()
    {
        m_bonuses.ForEach(bonus => bonus.Unload());
        m_bonuses.Clear();
    }

    private string WriteTokens()
    {
        if (_tokensMade)
        {
            m_metaData = m_bonuses.ConvertAll(bonus => bonus.JSON());
        }

        return string.Join(';', m_metaData.SkipWhile(string.IsNullOrEmpty));
    }
}
