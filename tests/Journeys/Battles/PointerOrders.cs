using Journeys.FirstSteps;

namespace Journeys.Battles;

/// <summary>What a player does with the pointer in a battle.</summary>
public static class PointerOrders
{
    /// <summary>Presses the start button and waits until everybody is ashore.</summary>
    public static void Attack(this Game game)
    {
        game.ListenUntil(() => game.Sees("Start"));
        game.Click("Start");
        game.WaitUntil(() => !Unit.GetUnits().Exists(unit => unit.HasFlag(UnitFlag.OnTurtle)));
    }

    /// <summary>Presses on one of the player's squads and drags to a place, without letting go.</summary>
    public static void Aim(this Game game, int squad, Vector3 place)
    {
        game.Press(game.PixelOf(Skirmish.Attackers(squad).m_units.First(unit => unit.IsAlive).Position));
        game.MoveTo(game.PixelOf(place), 0.3f);
    }

    public static void Send(this Game game, int squad, Vector3 place)
    {
        game.Aim(squad, place);
        game.Release();
    }

    public static void WaitForDecision(this Game game) =>
        game.WaitUntil(() => BattleSystem.IsDecided, Session.MapCurrent!.m_time + 5);
}
