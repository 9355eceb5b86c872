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

        Assert.Contains(
            new EconomyCheck().FindProblems().Concat(new UnitKindsCheck().FindProblems()), found => found.Contains(problem));
    }

    [Fact]
    public void AMisspeltKeyIsReportedWithItsFileAndLine()
    {
        Alter("mission", "\"goal\"", "\"gaol\"");

        Assert.Contains("mission.json:2:", Assert.Throws<InvalidDataException>(() => GlobalDataManager.Catalogues).Message);
    }

    private void Alter(string catalogue, string sound, string broken) =>
        Content(($"catalogues/{catalogue}.json", Asset.Load<TextAsset>(catalogue).Text.Replace(sound, broken)));
}
