namespace Korvel;

/// <summary>Gives the one scenario player, which is created on first use and outlives scenes.</summary>
public static class ScenarioManager
{
    private static ScenarioPlayer? _player;

    public static ScenarioPlayer Player
    {
        get
        {
            if (!_player.IsAlive())
            {
                _player = new SceneObject("ScenarioPlayer").Add<ScenarioPlayer>();
                _player.Object.KeepAcrossScenes();
            }

            return _player;
        }
    }

    public static void LoadScenario(Scenario p_scenario) => Player.LoadScenario(p_scenario);

    public static void ClearScenario() => Player.Clear();
}
