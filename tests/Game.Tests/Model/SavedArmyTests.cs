/// <summary>What an army's saves name of what the server holds.</summary>
public sealed class SavedArmyTests : ModelTest
{
    /// <summary>The most revisions that the server takes in what a save was made on.</summary>
    private const int MostMadeOn = 64;

    /// <summary>
    /// A line cut for long: each session saves 40 times without an answer, and a reboot keeps its last save, which the next
    /// session brings back over the plan that it reads, while the server still holds what was read at first.
    /// </summary>
    [Fact]
    public void WhatASaveIsMadeOnStaysWithinWhatTheServerTakesThroughRebootsInALongOutage()
    {
        JsonMap kept = [];
        List<string> saved = [];
        var army = new Army((Map?)null);
        army.ReadFromServer("read");
        for (var session = 0; session < 3; session++)
        {
            saved.Clear();
            for (var save = 0; save < 40; save++)
            {
                kept = new JsonMap { ["squads"] = $"{session}.{save}" };
                saved.Add(army.Stamp(kept));
            }

            army = new Army((Map?)null);
            army.ReadFromServer("read");
            army.Restoring(kept);
        }

        var last = new JsonMap { ["squads"] = "last" };
        army.Stamp(last);
        List<string> madeOn = [.. last.GetList(Army.MadeOnKey)!.Select(revision => $"{revision}")];
        Assert.InRange(madeOn.Count, 1, MostMadeOn);
        Assert.Equal("read", madeOn[0]);
        Assert.Subset(madeOn.ToHashSet(), saved.TakeLast(31).ToHashSet());
        Assert.Equal(madeOn.Count, madeOn.Distinct().Count());
    }
}
