/*
 * Runs small scenarios written as YAML and checks which step actions fire, and when. Scenario text
 * calls the static Say, which adds a word to the static Heard list; After clears that list, sends
 * a notification, runs frames and returns the words heard. The last test leaves the player aside
 * and checks how a StepAction adapts its stored values to a newly chosen method.
 */
using Korvel;

public class ScenarioTests : GameTest
{
    private static readonly List<string> Heard = [];

    public ScenarioTests() => Content(("Siege.assets.yaml", """
        Siege: { type: Scenario, rootSteps: [Hold] }
        Empty: { type: Scenario }
        Hold:
          type: StepData
          stepActions:
            - { call: ScenarioTests.Say(enter) }
            - { trigger: OnExit, call: ScenarioTests.Say(exit) }
            - { trigger: OnEvent, eventListened: Horn, call: ScenarioTests.Say(horn) }
            - { trigger: OnTime, time: 0.5, call: MoveOnStep(Retreat) }
        Retreat:
          type: StepData
          stepActions:
            - { call: EndScenario(failed) }
            - { call: EndScenario(unfinished) }
            - { trigger: OnEvent, eventListened: Rally, call: MoveOnStep(Hold) }
        """));

    [Fact]
    public void StepsFireTheirActionsWhileTheyAreCurrent()
    {
        ScenarioManager.LoadScenario(Asset.Load<Scenario>("Siege"));
        // No frame has run yet, so Hold isn't current and its listener for Horn is silent.
        Assert.Equal("", After("Horn", frames: 0));
        Assert.Equal("enter", After("", frames: 1));
        Assert.Equal("horn", After("Horn", frames: 1));
        // Four frames add a full second, so the 0.5 s timer fires, leaves Hold and enters Retreat.
        Assert.Equal("exit", After("", frames: 4));
        // Retreat ends the scenario twice; the first status stands.
        Assert.Equal(ScenarioStatus.failed, ScenarioManager.Player.m_status);
        Assert.Equal("", After("Horn", frames: 1));
        // Retreat still listens after the end. Rally leads back to Hold, whose timer starts afresh
        // and runs out within 6 * 0.25 = 1.5 s.
        Assert.Equal("enter exit", After("Rally", frames: 6));
    }

    [Fact]
    public void LoadingAnotherScenarioSilencesTheOldStepsWithoutTheirExitActions()
    {
        ScenarioManager.LoadScenario(Asset.Load<Scenario>("Siege"));
        Assert.Equal("enter", After("", frames: 1));

        ScenarioManager.LoadScenario(Asset.Load<Scenario>("Empty"));

        // One second is past Hold's timer, so silence here shows that the event, the timer and the
        // exit action are all gone.
        Assert.Equal("", After("Horn", frames: 4));
    }

#pragma warning disable xUnit1013 // Called by the scenario.
    /// <summary>
    /// Found by class and method name from the scenario text, so renaming either breaks the YAML.
    /// The action comes as sender and the text in parentheses as word: Say(enter) adds "enter".
    /// </summary>
    public static void Say(StepAction sender, string word) => Heard.Add(word);
#pragma warning restore xUnit1013

    private string After(string notification, int frames)
    {
        Heard.Clear();
        NotificationCenter.Notify(this, notification, null);
        Frames(frames, 0.25f);
        return string.Join(' ', Heard);
    }

    [Fact]
    public void ChangingAnActionsMethodFitsItsValuesToIt()
    {
        var action = new StepAction { ActionValues = [new(typeof(int), 7), new(typeof(string), "spare")] };

        action.ActionFunction = nameof(ComputeStepActions.RemoveSteps);
        // RemoveSteps keeps the 7, which fits its parameter, and drops the spare string.
        Assert.Equal([action, 7], action.GetParameters());
        action.ActionFunction = nameof(ComputeStepActions.EndScenario);
        // An int does not fit a ScenarioStatus, so 7 gives way to unfinished.
        Assert.Equal([action, ScenarioStatus.unfinished], action.GetParameters());
        action.ActionFunction = null;
        Assert.Empty(action.ActionValues);
    }
}
