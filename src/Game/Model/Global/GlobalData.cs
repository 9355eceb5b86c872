/// <summary>The game's tuning values and shared assets. Times are in seconds, distances in world units.</summary>
public partial class GlobalData : DataAsset
{
    [Wired] public string m_version = "1.0";
    [Wired] public int m_buildVersion = 1;
    [Wired] public string m_chatAppID = "";
    [Wired] public string m_chatAppIDDev = "";
    [Wired] public string m_chatAppIDQA = "";

    /// <summary>The kinds of terrain; the first is the default.</summary>
    [Wired] public List<MapAreaSetting> m_areas = [];

    /// <summary>The look of each location of the world map.</summary>
    [Wired] public List<EnvironmentType> m_environmentType = [];
    [Wired] public EnvironmentType m_defaultEnvironmentType = EnvironmentType.Forest;

    // The tutorial.
    [Wired] public SequenceData? m_heroShopFirstPurchase;
    [Wired] public SequenceData? m_heroShopSecondPurchase;
    [Wired] public SequenceData? m_tutorialInsufficientCapacity;
    [Wired] public SequenceData? m_tutorialFirstConquest;
    [Wired] public SequenceData? m_tutorialHintWorldmap;
    [Wired] public PVEStageData? m_tutorialConquest;
    [Wired] public List<Price> m_tutorialFakeReward = [];
    public string m_tutorialPlan = "";
    [Wired] public Template? m_dialog;

    // Sequences and pictures that every unit or screen shares.
    [Wired] public SequenceData? m_activeOrder;
    [Wired] public List<SequenceData> m_sequencesCommon = [];
    [Wired] public SequenceData? m_sequenceDie;
    [Wired] public SequenceData? m_sequenceHurt;
    [Wired] public SequenceData? m_sequenceShieldUp;
    [Wired] public SequenceData? m_sequenceShieldEnd;
    [Wired] public SequenceData? m_sequenceShieldHit;
    [Wired] public SequenceData? m_sequenceVictory;
    [Wired] public SequenceData? m_sequenceNewRookie;
    [Wired] public SequenceData? m_sequenceNewHero;
    [Wired] public SequenceData? m_sequenceGroupMove;
    [Wired] public SequenceData? m_sequenceGroup;
    [Wired] public SequenceData? m_sequenceLevelUp;
    [Wired] public SequenceData? m_sequenceNewCamp;
    [Wired] public Sprite? m_turtleIcon;
    [Wired] public Sprite? m_heroShopIcon;
    [Wired] public Color m_defaultArrowShadowColor;

    /// <summary>The hours of production that make a mine worth harvesting.</summary>
    [Wired] public float m_minCoefProdToHarvest = 0.3f;
    [Wired] public int m_maxNbSquad = 6;
    [Wired] public float m_autoStartBattle = 30;

    // How far units look for a fight.
    [Wired] public float m_aiRange = 20;
    [Wired] public float m_rangeAggroObjective = 6;
    [Wired] public float m_rangeAggroActive = 3;
    [Wired] public float m_rangeAggroPassive = 6;
    [Wired] public float m_rangeDetourAddedDistance = 6;
    [Wired] public float m_rangeShortCombat = 10;

    // How many variants of each animation there are.
    [Wired] public int m_animIdleCount = 1;
    [Wired] public int m_animHurtCount = 1;
    [Wired] public int m_animTalkCount = 1;

    // The formation of a squad, whose radius grows with its units up to m_groupUnitMax.
    [Wired] public float m_deployGroupSeparationCoef = 1;
    [Wired] public float m_unitSeparation = 1;
    [Wired] public int m_maxSpotOnSquadCircle = 12;
    [Wired] public float m_groupRadiusMin = 1.5f;
    [Wired] public float m_groupRadiusMax = 4;
    [Wired] public float m_groupUnitMax = 9;
    [Wired] public float m_groupRadiusElasticity = 1.5f;
    [Wired] public float m_groupRadiusCoefLate = 1.5f;

    // Picking units and dragging orders.
    [Wired] public float m_colliderUnitCoefCamera = 2;
    [Wired] public float m_colliderUnitCoefGroup = 2;
    [Wired] public float m_minDistanceMove = 1;
    [Wired] public float m_minDistanceMoveTuto = 3;
    [Wired] public float m_chargeDuration = 0.6f;

    // Factors on the speed of units.
    [Wired] public float m_unitMoveAggressive = 1.5f;
    [Wired] public float m_unitMoveCamp = 3;
    [Wired] public float m_unitMoveLate = 2;
    [Wired] public float m_unitMoveWaitLate = 0.75f;

    /// <summary>The least damage of a scripted ability, before the power factor.</summary>
    [Wired] public int m_minimumDamage = 20;

    [Wired] public int m_zoomInMax = 5;
    [Wired] public int m_zoomOutMax = 20;
    [Wired] public int m_zoomOutMaxTablet = 20;
}
