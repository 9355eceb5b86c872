namespace Korvel;

/// <summary>A label that translates its own key.</summary>
public class LocalizedText : Text
{
    [Wired] public bool m_Localized = true;

    /// <summary>When empty, the label's own text is the key.</summary>
    [Wired(Main = true), TextKey] public string m_key = "";

    public bool IsLocalized { get; private set; }

    public string Key => m_key.Length > 0 ? m_key : Value;

    /// <summary>Call it again after a change of language.</summary>
    public void Localize()
    {
        if (!m_Localized)
            return;

        m_key = Key;
        Value = IconQuads.WriteQuadsClass(LanguageManager.GetStringForKey(m_key));
        IsLocalized = true;
    }

    public void RevertKey()
    {
        if (m_Localized)
            (Value, IsLocalized) = (Key, false);
    }

    public void CopyValuesFromText(Text? p_other)
    {
        if (!p_other.IsAlive())
            return;

        (Value, Align, Color, Material) = (p_other.Value, p_other.Align, p_other.Color, p_other.Material);
        (Weight, FontSize, MinFontSize, Literal) = (p_other.Weight, p_other.FontSize, p_other.MinFontSize, p_other.Literal);
    }

    protected override void OnCreated()
    {
        if (Key.Length > 0)
            Localize();
    }

    protected override void OnDestroyed() => RevertKey();
}
