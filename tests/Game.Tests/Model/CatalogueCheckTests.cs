/// <summary>
/// Breaks one spot in the real catalogues and expects the flaw to be named. Each test first hands
/// an edited JSON text to Content through Alter, and only then runs a check or reads
/// GlobalDataManager.Catalogues. Flaws that leave a catalogue readable come back as problem strings
/// from the checks; a squad that does not fit its map, or a misspelt key, ends the reading with an
/// InvalidDataException instead.
/// </summary>
public sealed class CatalogueCheckTests : ModelTest
{
    [Theory]
    [InlineData("storages", "\"paid_in\": [\"Freemium1\"]", "\"paid_in\": [\"Freemium2\"]", "Freemium2 level 1 costs more than")]
    [InlineData("camps", "\"from\": 100,", "\"from\": 9000,", "camp.peasant.name level 1 costs more than")]
    [InlineData("units", "[5, 10, 16, 22, 28]", "[5, 10, 16, 22, 99]", "the level that ability_worldlywise_1 needs")]
    [InlineData("units", "\"IceLowCancel\"", "\"IceCancel\"", "priestess cannot earn \"IceLowCancel\"")]
    [InlineData("units", "\"levels\": 7,", "\"levels\": 6,", "dwarf cannot earn \"LD_archer_07\"")]
    [InlineData("units", "\"thickskin\"", "\"thinskin\"", "'ability_thinskin_dwarf' needs its text")]
    public void WhatCannotBeReachedIsReported(string catalogue, string sound, string broken, string problem)
    {
        Alter(catalogue, sound, broken);

        // The findings of both checks are joined, so a row need not say which one reports it. The
        // match is on a fragment, so further problems that the same edit causes do no harm.
        Assert.Contains(
            new EconomyCheck().FindProblems().Concat(new UnitKindsCheck().FindProblems()), found => found.Contains(problem));
    }

    /// <summary>
    /// A short name in a squad stands for a full key, so "ork at 0" still reads as a squad, and it
    /// takes the check to find that unit.ork.name does not exist.
    /// </summary>
    [Theory]
    [InlineData("campaign", "orc at 0", "ork at 0", "stage.landfall: there is no unit 'unit.ork.name'")]
    [InlineData("campaign", "\"troop virago\"", "\"troop pikeman\"", "'unit.virago.name' is unlocked 0 times instead of 1")]
    [InlineData("campaign", "building forge", "building forje", "'forje' is nothing that can be unlocked")]
    [InlineData("campaign", "necro with", "witch with", "unit.necro.name is never met")]
    [InlineData("campaign", "\"3/3\"", "\"4/3\"", "stage.oyster_beds asks for more squads")]
    [InlineData("campaign", "master_lock_level 5", "master_lock_level 6", "should give master lock 5")]
    [InlineData("outposts", "\"location\": 6,", "\"location\": 7,", "stage.toll_bridge needs a free slot")]
    [InlineData("raids", "eel_poachers", "eel_smokers", "stage.eel_smokers: its name has no text")]
    public void AFlawInTheStagesIsReported(string catalogue, string sound, string broken, string problem)
    {
        Alter(catalogue, sound, broken);

        Assert.Contains(new CampaignCheck().FindProblems(), found => found.Contains(problem));
    }

    /// <summary>
    /// The last row closes the JSON string and opens another, which turns one entry into two squads
    /// on slot 0.
    /// </summary>
    [Theory]
    [InlineData("orc on 0", "campaign.json:4: A squad reads")]
    [InlineData("orc at 7", "campaign.json: landfall: the map has no slot 7")]
    [InlineData("orc at 0 to 1", "landfall: the map has no objective 1")]
    [InlineData("orc at 0\", \"orc at 0", "landfall: two squads stand on one slot")]
    public void ASquadThatDoesNotFitItsMapIsRefused(string squad, string problem)
    {
        Alter("campaign", "orc at 0", squad);

        Assert.Contains(problem, Assert.Throws<InvalidDataException>(() => GlobalDataManager.Catalogues).Message);
    }

    [Fact]
    public void AMisspeltKeyIsReportedWithItsFileAndLine()
    {
        Alter("mission", "\"goal\"", "\"gaol\"");

        Assert.Contains("mission.json:2:", Assert.Throws<InvalidDataException>(() => GlobalDataManager.Catalogues).Message);
    }

    /// <summary>
    /// Replace changes each occurrence of the sound text and does nothing where there is none, so a
    /// row has to follow the wording of the catalogue when that changes.
    /// </summary>
    private void Alter(string catalogue, string sound, string broken) =>
        Content(($"catalogues/{catalogue}.json", Asset.Load<TextAsset>(catalogue).Text.Replace(sound, broken)));
}
