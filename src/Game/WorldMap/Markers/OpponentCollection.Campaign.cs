// The current stage, the previews of later ones, and the fall of the stage just won.
public partial class OpponentCollection
{
    private const float SuccessSeconds = 2;
    private const float SlotHiddenSeconds = 5;

    private void DisplayCampaign()
    {
        if (Session.CampaignCurrent is not { } current)
        {
            return;
        }

        if (current.Data is { } data && Session.UserCurrent.TutoState != TutorialState.Step03_Worldmap)
        {
            StartRoutine(FillSlot(data.m_name, current.m_locationIndex, current, false));
            var later = GlobalDataManager.Data.m_campaign.FindAll(stage => stage.m_ordering > current.m_ordering);
            var nextBoss = current.m_masterlockLevel > 0 ? null : later.Find(stage => stage.m_masterlockLevel > 0);
            foreach (var stage in later.Where(stage => stage == nextBoss || StageUnlock.HiddenPicture(stage) != null))
            {
                StartRoutine(FillSlot("", stage.m_locationIndex, stage, true));
            }
        }

        if ((WorldmapCampaign.CloudAnimation && current.m_ordering >= 1) || WorldmapCampaign.CampaignUpdated)
        {
            StartRoutine(AnimateCampaignSuccess(current));
        }
    }

    private IEnumerator<Wait> AnimateCampaignSuccess(CampaignStage p_current)
    {
        if (Slot(p_current.m_locationIndex) is { } front)
        {
            WorldMapPopup.AnimatePosition(-PlaceOf(front));
        }

        if (CampaignStage.CampaignStageForIndex(p_current.m_ordering - 1) is not { } won
            || Slot(won.m_locationIndex) is not { } slot)
        {
            yield break;
        }

        EnableSlot(slot, false);
        var effect = m_campaignSuccess.Instantiate<Animator>(slot);
        effect.SetBool(APC.Instance.BOOL_IS_BOSS_BATTLE, won.m_masterlockLevel > 0);
        if (won.m_masterlockLevel > 0)
        {
            effect.Play("BossIdle");
        }

        effect.Object.Destroy(SuccessSeconds);
        yield return Wait.Seconds(p_current.m_isAdditionalCampaign ? SuccessSeconds : SlotHiddenSeconds);
        EnableSlot(slot, true);
        if (p_current.m_isAdditionalCampaign)
        {
            slot.GetInChildren<BattleDisplay>()?.Animate("Appear_new_campaign");
        }
    }
}
