/// <summary>The battle code relies on names and events in the figures, and skips without a word what it does not find.</summary>
public sealed class FigureTests : GameTest
{
    /// <summary>
    /// Figures that are not asked for hand_L and hand_R; a name added here loses that check.
    /// </summary>
    private static readonly string[] WithoutHands = ["Grave", "StoneWard", "Stag"];

    [Fact]
    public void EveryFighterHasThePlacesThatUnitsAskFor() => Assert.All(Fighters(), figure =>
    {
        // The root's path depends on the rig: mounts and the stag hang under slaverig_quadruped,
        // while other figures use slaverig unless they are listed here with a bare Root. A figure
        // with a new rig needs its own case, or it falls to the default.
        string[] wanted = figure.Name switch
        {
            "Grave" or "StoneWard" => ["Root", "Head", "Chest"],
            "Stag" => ["slaverig_quadruped/Root", "mount_head", "mount_chest"],
            var name when name == "Knight" || name.EndsWith("Mounted") => ["slaverig_quadruped/Root", "head", "chest"],
            _ => ["slaverig/Root", "head", "chest"],
        };
        string[] hands = WithoutHands.Contains(figure.Name) ? [] : ["hand_L", "hand_R"];

        Assert.All([.. wanted, .. hands, "Custom4"], (string path) => Assert.NotNull(figure.Prototype.Find(path)));
        Assert.All(["Root", "Head", "Chest", "Custom1"], (string slot) => Assert.NotNull(figure.Prototype.FindDeep(slot)));
    });

    /// <summary>
    /// The hurt trigger comes 0.1 seconds into the attack. Comparing the whole joined text catches
    /// an event that is missing, repeated or out of order, and the final state check shows that the
    /// figure returned to Idle within 1.2 seconds.
    /// </summary>
    [Theory]
    [InlineData("triggerAttackClose", "PlaySound AttackFire AttackEnd")]
    [InlineData("triggerAttackRange", "PlaySound AttackFire AttackEnd")]
    [InlineData("triggerInvoke", "PlaySound InvokeLoad InvokeFire AttackEnd")]
    public void EveryFighterFinishesAnAttackThoughItIsHit(string p_trigger, string p_events)
    {
        var figures = Fighters().Select(figure => figure.Instantiate().Add<ClipEventLog>()).ToList();
        var animators = figures.ConvertAll(figure => figure.Object.Require<Animator>());

        animators.ForEach(animator => animator.SetTrigger(p_trigger));
        Seconds(0.1f);
        animators.ForEach(animator => animator.SetTrigger("triggerHurt"));
        Seconds(1.1f);

        Assert.All(figures, figure => Assert.Equal(p_events, string.Join(' ', figure.Heard)));
        Assert.All(animators, animator => Assert.Equal(Animator.Id("Idle"), animator.StateId()));
    }

    /// <summary>
    /// A fighter is recognised by an animator with the parameter indexDie; a template without an
    /// animator gives null and is left out. The check for an empty list matters because Assert.All
    /// passes when it has nothing to look at.
    /// </summary>
    private static List<Template> Fighters()
    {
        var fighters = Asset.All<Template>("Figures").FindAll(figure => figure.Get<Animator>()?.HasParameter("indexDie") == true);
        Assert.NotEmpty(fighters);
        return fighters;
    }

    private sealed class ClipEventLog : Component
    {
        public List<string> Heard { get; } = [];

        public void EventAnimation(string p_name) => Heard.Add(p_name);
    }
}
