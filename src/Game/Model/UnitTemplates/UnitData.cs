/// <summary>How a stat is rated on a unit's card.</summary>
public enum SkillCategory
{
    None,
    Weak,
    Medium,
    Strong,
}

/// <summary>Whether a kind is offered to the player.</summary>
public enum Availability
{
    Yes,
    ComingSoon,
    No,
}

/// <summary>The reach of a kind's ranged attack.</summary>
public enum AttackRangedType
{
    None,
    Short,
    Long,
}

/// <summary>The template of a unit kind: everything about it that is not code. One object is shared by all its users.</summary>
public class UnitData : DataAsset
{
    /// <summary>
    /// Also the key into the catalogue for m_evolutions and the source of ShortName, so changing it
    /// affects more than the displayed text.
    /// </summary>
    [Wired, TextKey] public string m_nameKey = "";
    [Wired, TextKey] public string m_pluralNameKey = "";
    [Wired] public ActiveOrderType m_pathTypeOverride;
    [Wired] public Template? m_pathDestination;
    /// <summary>
    /// Belongs to the shared template, so a mutagen added here reaches every user of the kind.
    /// VariableBundle.InitWithBundle gives a bundle its own copies of the numbers.
    /// </summary>
    [Wired] public VariableBundle m_template = new();

    [Wired] public SkillCategory m_categoryHp;
    [Wired] public SkillCategory m_categoryArmor;
    [Wired] public SkillCategory m_categoryCloseDamage;
    [Wired] public SkillCategory m_categoryRangedDamage;
    /// <summary>
    /// GlobalData.m_units sorts the kinds by this, lowest first.
    /// </summary>
    [Wired] public int m_ordering;
    [Wired] public int m_battleValue = 50;
    [Wired] public bool m_summon;
    [Wired] public bool m_disableDeathOnDefeat;

    [Wired, SoundName] public string m_soundSelection = "";
    [Wired, SoundName] public string m_soundAttackClose = "";
    [Wired, SoundName] public string m_soundDeath = "";
    [Wired, SoundName] public string m_soundEpic = "";
    [Wired, SoundName] public string m_soundDialog = "";

    /// <summary>
    /// Roster limits a hero by the number in stock, but a troop by what its camp can hold.
    /// </summary>
    [Wired] public bool m_isHero;
    [Wired] public bool m_displayLifeBar;
    [Wired] public bool m_isMounted;
    [Wired] public bool m_isSelectable = true;
    [Wired] public bool m_canRotate = true;
    [Wired] public float m_rangeAggroPassiveOverride;
    [Wired] public SequenceData? m_unlockSequence;

    /// <summary>
    /// Names the template under "SpriteLink/" that ImageFull falls back on when m_imageFull is not
    /// set.
    /// </summary>
    [Wired] public string m_imageFullName = "";
    [Wired] public Sprite? m_imageFull;
    [Wired] public Sprite? m_icon;
    [Wired] public Sprite? m_iconAttack;
    [Wired] public Sprite? m_portrait;
    [Wired] public Sprite? m_iconHead;
    [Wired] public Sprite? m_iconBanner;
    [Wired] public Color m_heroBannerColor;
    [Wired] public Mesh? m_heroBannerMesh;
    [Wired] public PowerInfo m_power1 = new();
    [Wired] public Color m_backgroundColor;
    [Wired] public Color m_arrowLitColor;
    [Wired] public Color m_arrowUnlitColor;
    [Wired] public Availability m_availability;

    [Wired] public List<Template> m_model = [];
    [Wired] public List<Template> m_model_opp = [];
    [Wired] public List<Template> m_modelMounted = [];
    [Wired] public bool m_useNavMesh = true;
    [Wired] public float m_size;

    [Wired] public SequenceData? m_actionClose;
    [Wired] public float m_actionCloseRange = 1.1f;
    [Wired] public SequenceData? m_actionRanged;
    [Wired] public AttackRangedType m_attackRangedType;
    [Wired] public List<SequenceData> m_additionalSequences = [];
    [Wired] public SequenceData? m_specificChargeSequence;
    [Wired] public SequenceData? m_specificHurtSequence;
    [Wired] public SequenceData? m_specificDieSequence;
    [Wired] public SequenceData? m_specificGroupMoveSequence;

    [Wired] public ChargeType m_chargeType;
    [Wired] public float m_chargeRange;
    [Wired] public bool m_updateCharge;
    [Wired] public Color m_improvedPowerChargeColor;
    [Wired] public Template? m_improvedPowerChargePrefab;

    [Wired] public bool m_evolutionIgnoreCampLevel;
    [Wired] public List<UnitFlag> m_defaultFlags = [];

    /// <summary>
    /// Kept after the first read of LeadershipName, so a later change of m_nameKey would not show
    /// in it.
    /// </summary>
    private string? _leadershipName;

    /// <summary>The kind's evolution records by rising level. They come from the catalogue that the server shares.</summary>
    public List<UnitEvolutionData> m_evolutions => field ??=
    [
        .. CatalogueRows.Of(CatalogueJson.Text(GlobalDataManager.Catalogues.Unit(m_nameKey)?.Evolutions ?? []))
            .Select(row => new UnitEvolutionData(row)),
    ];

    /// <summary>
    /// The directly wired sprite wins. Otherwise the linked template is looked up anew on each
    /// read, and the result is null if the template or its SpriteLink is missing.
    /// </summary>
    public Sprite? ImageFull => m_imageFull ?? Asset.Find<Template>("SpriteLink/" + m_imageFullName)?.Get<SpriteLink>()?.m_sprite;

    /// <summary>
    /// "unit.archer.name" becomes "archer". Replace removes these parts wherever they occur, and a
    /// key without them comes back unchanged.
    /// </summary>
    public string ShortName => m_nameKey.Replace("unit.", "").Replace(".name", "");

    /// <summary>
    /// For the key "unit.archer.name" this is "leadership.archer".
    /// </summary>
    public string LeadershipName => _leadershipName ??= "leadership." + ShortName;

    public string LocalizedName => LanguageManager.GetStringForKey(m_nameKey);

    public string LocalizedNamePlural => LanguageManager.GetStringForKey(m_pluralNameKey);

    /// <summary>
    /// Takes the last record without searching, so it relies on the rising order of m_evolutions. A
    /// kind with no records counts as level 1.
    /// </summary>
    public int MaxLevel => m_evolutions.Count > 0 ? m_evolutions[^1].m_upgrade.m_level : 1;

    /// <summary>An integer variable scaled by the bundle's power coefficient and then by its own.</summary>
    public static int ComputedVariableInt(VariableBundle? p_bundle, string p_name)
    {
        // A missing bundle, an unknown name and a variable that is not a whole number all give 0.
        if (p_bundle?.Get(p_name) is not VariableInt variable)
        {
            return 0;
        }

        // A coefficient that is absent, or is not a VariableFloat, leaves the value as it is. The
        // cast cuts the fraction off toward zero.
        int Scaled(int p_value, string p_by) => p_bundle.Get(p_by) is VariableFloat coef ? (int)(p_value * coef.Value) : p_value;

        // The fraction is cut after each step, so the steps cannot be merged: 10 with a power
        // coefficient of 1.25 becomes 12, and its own coefficient of 2 makes 24, whereas one
        // multiplication by 2.5 would give 25.
        return Scaled(Scaled(variable.Value, "coef.power"), "coef." + p_name);
    }

    public UnitEvolutionData? FindEvolution(string? p_name) => m_evolutions.Find(record => record.m_name == p_name);

    /// <summary>
    /// Stops at the first record that asks for a higher camp, so it needs the records in rising
    /// order. With minimum camp levels 1, 1, 2, 3 for unit levels 1 to 4, camp level 2 gives unit
    /// level 3. The result is 0 if even the first record asks for more, or if there are none.
    /// </summary>
    public int MaxLevelForCampLevel(int p_campLevel) =>
        m_evolutions.TakeWhile(record => record.m_minCampLevel <= p_campLevel).LastOrDefault()?.m_upgrade.m_level ?? 0;
}
