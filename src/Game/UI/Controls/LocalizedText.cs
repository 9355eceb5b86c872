namespace Korvel;

/// <summary>Fills the label on its object with the translation of a key.</summary>
[Needs(typeof(Text))]
public class LocalizedText : Component
{
    [Wired] public bool m_Localized = true;

    /// <summary>When empty, the label's own text is the key.</summary>
    [Wired(Main = true), TextKey] public string m_key = "";

    public Text Label => Object.Require<Text>();

    public bool IsLocalized { get; private set; }

    public string Key => m_key.Length > 0 ? m_key : Label.Value;

    /// <summary>Call it again after a change of language.</summary>
    public void Localize()
    {
        if (!m_Localized)
            return;

        m_key = Key;
        Label.Value = IconQuads.WriteQuadsClass(LanguageManager.GetStringForKey(m_key));
        IsLocalized = true;
    }

    public void RevertKey()
    {
        if (m_Localized)
            (Label.Value, IsLocalized) = (Key, false);
    }

    public void CopyValuesFromText(Text? p_other)
    {
        if (!p_other.IsAlive())
            return;

        var own = Label;
        (own.Value, own.Align, own.Color, own.Material) = (p_other.Value, p_other.Align, p_other.Color, p_other.Material);
        (own.Weight, own.FontSize, own.MinFontSize, own.Literal) =
            (p_other.Weight, p_other.FontSize, p_other.MinFontSize, p_other.Literal);
    }

    protected override void OnCreated()
    {
        // With both a key and a text, code has filled the label before it first showed, and that text stands.
        if (m_key.Length > 0 != Label.Value.Length > 0)
            Localize();
    }

    protected override void OnDestroyed() => RevertKey();
}
