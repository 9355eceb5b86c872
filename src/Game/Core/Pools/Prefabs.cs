/// <summary>The templates that many features share.</summary>
public static class Prefabs
{
    /// <summary>
    /// Each read of these properties looks the template up again by the quoted name, and gives null
    /// if the asset is not found, so callers must allow for that.
    /// </summary>
    public static Template? ActiveOrderFeedback => Asset.Find<Template>("ActiveOrderFeedback");
    public static Template? ActiveOrderCursor => Asset.Find<Template>("ActiveOrderCursor");
    public static Template? ActiveOrderTrail => Asset.Find<Template>("ActiveOrderTrail");
    /// <summary>
    /// The quoted name is what finds the asset, and it can differ from the property's: UnitRoot
    /// looks for "Unit". Renaming an asset means changing its string here.
    /// </summary>
    public static Template? UnitRoot => Asset.Find<Template>("Unit");
    public static Template? GroupPrefab => Asset.Find<Template>("Group");
    public static Template? LoadingBattleResult => Asset.Find<Template>("UILoadingBattleResult");
    public static Template? MapAreaInfo => Asset.Find<Template>("UIMapAreaInfo");
    public static Template? PopupRequestError => Asset.Find<Template>("UIPopupRequestError");
    public static Template? PopupBattleResultError => Asset.Find<Template>("UIPopupBattleResultError");
    /// <summary>
    /// The word order is swapped in the asset's name, and PopupTroopInfo below looks for "Unit",
    /// not "Troop".
    /// </summary>
    public static Template? PopupHeroInfo => Asset.Find<Template>("UIPopupInfoHero");
    public static Template? PopupTroopInfo => Asset.Find<Template>("UIPopupInfoUnit");
    public static Template? PopupInfo => Asset.Find<Template>("UIPopupInfo");
    public static Template? PopupConfirm => Asset.Find<Template>("UIPopupConfirm");
    public static Template? HeroTalk => Asset.Find<Template>("UIHeroDialog");
    public static Template? PopupNeedActiveArmy => Asset.Find<Template>("UIPopupNeedActiveArmy");
    public static Template? TurtleTrainingLoader => Asset.Find<Template>("TurtleTrainingLoader");
}
