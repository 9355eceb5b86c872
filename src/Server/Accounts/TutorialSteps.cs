using Korvel.Server.Roster;
using Korvel.Server.WorldMap;

namespace Korvel.Server.Accounts;

/// <summary>The lessons that a player has been given. Some of them are themselves a purchase, each granted once.</summary>
internal static class TutorialSteps
{
    public const string Forge = "forge";

    private const int MaxSteps = 200;

    private static readonly string[] HeroShopSteps = ["hero_shop_first_purchase", "hero_shop_second_purchase"];

    [Request("tutorial_update")]
    private static void Complete(Request request)
    {
        var player = request.Player;

        // Names of unlocks are compared without case, so the checks below must not be slipped past by it.
        var step = request.Data.Text("step");
        bool Is(string name) => step.Equals(name, StringComparison.OrdinalIgnoreCase);

        if (Unlocks.Of(player, UnlockKind.TutorialStep).Count >= MaxSteps)
        {
            throw Refusal.BadRequest("There are not that many tutorial steps.");
        }

        if (Is(Forge) && !Unlocks.Has(player, UnlockKind.Building, Forge))
        {
            throw Refusal.BadRequest("The forge is still locked.");
        }

        var isNew = Unlocks.Grant(player, UnlockKind.TutorialStep, step);
        if (Array.FindIndex(HeroShopSteps, Is) is >= 0 and var lesson)
        {
            if (!isNew)
            {
                throw Refusal.BadRequest("That hero was given already.");
            }

            GiveHero(player, request.Data.Text("data"), lesson);
        }
    }

    /// <summary>The game lends the player the gems for the lesson, so the hero costs nothing here.</summary>
    private static void GiveHero(Player player, string hero, int lesson)
    {
        var opening = player.Catalogues.Campaign.OrderBy(stage => stage.Ordering)
            .Where(stage => HeroShopSteps.Any(step => stage.StageUnlockType?.Contains(step) == true))
            .ElementAtOrDefault(lesson);
        if (opening is null || Campaign.Stage(player) <= opening.Ordering)
        {
            throw Refusal.BadRequest("The campaign has not come that far.");
        }

        if (!Unlocks.Has(player, UnlockKind.Unit, hero) || !Heroes.Add(player, hero))
        {
            throw Refusal.BadRequest("That hero cannot be recruited.");
        }
    }
}
