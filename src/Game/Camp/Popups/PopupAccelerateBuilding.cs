/// <summary>Another building is being upgraded: finishes it for gems, then goes on with the purchase.</summary>
public class PopupAccelerateBuilding : PopupAccelerate
{
    public Action? OnAccelerate;

    private Building? _buildingInConstruction;
    private Building? _buildingToUpgrade;

    /// <summary>
    /// This is null until UpdateFor has set the building, and follows that building's own price
    /// from then on.
    /// </summary>
    protected override int? CurrentPrice => _buildingInConstruction?.AccelerationPrice;

    public void UpdateFor(Building p_inConstruction, Building p_toUpgrade)
    {
        (_buildingInConstruction, _buildingToUpgrade) = (p_inConstruction, p_toUpgrade);
        m_text?.Value = LanguageManager.GetStringForKey("common.otheralreadyupgrading")
            .Replace("[BUILDING1]", p_inConstruction.GetName())
            .Replace("[BUILDING2]", p_toUpgrade.GetName());
        UpdatePrice();
    }

    public void OnBuyButtonClick()
    {
        PopupSystem.ClosePopup(Object);
        // When the construction has ended while the popup was open, there is nothing to pay for:
        // the block is skipped and OnAccelerate still runs, so the purchase goes on.
        if (_buildingInConstruction is { InConstruction: true } running)
        {
            if (!CampPopups.HasPremiumOrOpenStore(_premiumRequired))
            {
                // Leaving here also skips OnAccelerate, so the purchase does not go on without the
                // gems.
                return;
            }

            // During the tutorial no request is batched, but the build is still accelerated below.
            if (Session.UserCurrent.TutorialDone)
            {
                running.BatchAccelerateRequest();
            }

            running.AccelerateBuild(_premiumRequired);
            SendUnlessPurchaseFollows(_buildingToUpgrade?.EvolutionNext?.m_upgrade.m_price);
        }

        OnAccelerate?.Invoke();
    }
}
