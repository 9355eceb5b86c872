/*
 * Checks how a campaign line is found from its text key, whose parts after the number give before
 * or after, index, side and speaker.
 */
using Korvel;

public class CampaignLineTests : GameTest
{
    [Fact]
    public void ALinesKeyGivesItsSideAndSpeakerAndItsIndexMatchesWhole()
    {
        Content(("Languages/English/Story.xml", """
            <texts>
              <text key="dialog.masterlock99.before.10.left.dwarf">Ten</text>
              <text key="dialog.masterlock99.before.1.right.sculptor">One</text>
              <text key="dialog.masterlock99.after.12.left.dwarf">Twelve</text>
            </texts>
            """));
        LanguageManager.SetLanguage(SystemLanguage.English, "", false);

        (DialogType?, string?) Line(bool after, int index) =>
            CampaignLine.Find(99, after, index) is { } line ? (line.Side, line.Speaker?.ShortName) : (null, null);

        Assert.Equal((DialogType.Right, "sculptor"), Line(false, 1));
        Assert.Equal((DialogType.Left, "dwarf"), Line(false, 10));
        Assert.Equal((null, null), Line(true, 1));
    }
}
