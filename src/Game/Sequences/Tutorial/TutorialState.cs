/// <summary>How far the tutorial has come. The values give the order, whatever the numbers in the names.</summary>
public enum TutorialState
{
    Undefined = -1,
    Step01_EditSquad,
    Step02_CampaignHero,
    Step03_Worldmap,
    Step04_ActiveCapture,
    Step05_PassivePlan,
    Step07_BackToCamp,
    Step08_TrainingHero,
    Step09_UpgradePeasants,
    Step06_WatchingReplay,
    Step10_CampaignTroop,
    Step11_SetupArcher,
    Step12_PlayerName,
    Done,
}
