

/// <summary>How skill tokens are read from a plan and written back.</summary>
public sealed class TokenTextTests : ModelTest
{
    /// <summary>
    /// Where a token stands when none of the texts gives it a place.
    /// </summary>
    private const string Beside = "(0.0, 0.0, -4.0)";
    private const string Place = "(4.0, 0.0, 18.5)";

    /// <summary>
    /// The second field is the kind, which Bound needs to make the token. DarkPact separates its
    /// fields with colons, hence the two separators in Split.
    /// </summary>
    [Theory]
    [InlineData("0_Trap_" + Place)]
    [InlineData("0_IceTrap_" + Place)]
    [InlineData("0_Meteor_" + Place + "_31")]
    [InlineData("0_Stag_" + Place + "_7")]
    [InlineData("0_Teleporter_" + Place + "_12")]
    [InlineData("0_Bird_" + Place + "_-1")]
    [InlineData("0_TroopShield_" + Place + "_2")]
    [InlineData("0_Illusion_" + Place + "_unit.dwarf.name_unit.archer.name")]
    [InlineData("0_Illusion_" + Place + "_-_-")]
    [InlineData("0:DarkPact:2")]
    [InlineData("0:DarkPact:-")]
    public void ATextIsWrittenBackAsItWasRead(string text) => Assert.Equal(text, Bound(text.Split('_', ':')[1], text).JSON());

    /// <summary>
    /// The type is matched without regard to case, or by number, and places are written to one
    /// decimal: 4.04 becomes 4.0. Fields beyond the expected ones are ignored, and a Bird may lack
    /// its last one. In the fifth row each text fails in its own way, by id, by type or by length,
    /// so the Meteor falls back on its defaults.
    /// </summary>
    [Theory]
    [InlineData("Meteor", "0_meteor_(4.04, 0, 18.46)_30", "0_Meteor_" + Place + "_30")]
    [InlineData("Meteor", "0_2_" + Place + "_30;0_Meteor_" + Beside + "_40", "0_Meteor_" + Place + "_30")]
    [InlineData("Bird", "0_Bird_" + Place, "0_Bird_" + Place + "_-1")]
    [InlineData("Bird", "0_Bird_" + Place + "_3_more", "0_Bird_" + Place + "_3")]
    [InlineData("Meteor", "1_Meteor_" + Place + "_30;0_Stag_" + Place + "_30;0_Meteor_" + Place, "0_Meteor_" + Beside + "_25")]
    [InlineData("Stag", "", "0_Stag_" + Beside + "_5")]
    public void ATokenTakesTheFirstTextOfItsIdTypeAndLength(string kind, string texts, string written) =>
        Assert.Equal(written, Bound(kind, texts).JSON());

    /// <summary>
    /// A text with one bad field gives nothing at all, not even its sound place: the Meteor ends up
    /// beside the squad with 25. The search goes on after it, as the fourth row shows.
    /// </summary>
    [Theory]
    [InlineData("Meteor", "x_Meteor_" + Place + "_30;0_Comet_" + Place + "_30", "0_Meteor_" + Beside + "_25")]
    [InlineData("Meteor", "0_Meteor_" + Place + "_soon;0_Meteor_" + Place + "_99999999999", "0_Meteor_" + Beside + "_25")]
    [InlineData("Trap", "0_Trap_(a, b, c);0_Trap_;0_Trap_(NaN, 0, 0)", "0_Trap_" + Beside)]
    [InlineData("Trap", "x_Trap_" + Beside + ";0_Trap_" + Place, "0_Trap_" + Place)]
    [InlineData("Bird", "0_Bird_" + Place + "_left", "0_Bird_" + Beside + "_-1")]
    [InlineData("Illusion", "0_Illusion_" + Place + "_unit.dwarf.name_unit.dwarf.name", "0_Illusion_" + Beside + "_-_-")]
    public void AMalformedTextIsSkippedWhole(string kind, string texts, string written) =>
        Assert.Equal(written, Bound(kind, texts).JSON());

    [Fact]
    public void TwoTokensOfAKindEachFindTheirOwnText()
    {
        var first = Bound("Trap", $"1_Trap_{Place};0_Trap_(1.0, 0.0, 1.0)");
        // The first token must be among the squad's bonuses before the second is made, since the
        // second has to come out with id 1. The texts stand in reverse order to show that the id
        // decides, not the position.
        first.GetSquad().m_bonuses.Add(first);
        var second = new SquadBonusTrap(first.GetSquad());
        second.Bind();
        Assert.Equal(("0_Trap_(1.0, 0.0, 1.0)", $"1_Trap_{Place}"), (first.JSON(), second.JSON()));
    }

    /// <summary>
    /// Makes a token as a squad's plan would: the texts go to the squad first, so that they are
    /// there when Bind looks for the token's own. The kind completes a class name and must match
    /// its case, or no type is found and the creation throws.
    /// </summary>
    private static SquadBonus Bound(string kind, string texts)
    {
        var squad = new Squad(null);
        squad.SetMetadata(texts.Split(';'));
        var token = (SquadBonus)Activator.CreateInstance(typeof(SquadBonus).Assembly.GetType($"SquadBonus{kind}")!, squad)!;
        token.Bind();
        return token;
    }
}
