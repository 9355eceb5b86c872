/*
 * Works a form of two tabs with the pointer and checks the values its controls then hold. Show
 * parses the Form text and opens it as a popup, and the tests find controls by the names in that
 * text. Both tests open a form of their own, which starts on the settings panel with the list of
 * choices inactive.
 */
namespace Journeys;

public sealed class ControlJourneys : Journey
{
    /// <summary>
    /// Buttons and panels are matched by position, so SelectPanel(1) opens the second panel,
    /// Choices. The repeated rows count from zero, Choice0 to Choice19, in step with the indices of
    /// the rows in the test.
    /// </summary>
    private const string Form = """
        inherits: Kit/Screen
        TabManager: { buttons: [FirstTab, SecondTab], panels: [Settings, Choices] }
        children:
          Panel/Body/Tabs:
            Row: 4
            children:
              FirstTab: { inherits: Kit/SelectedTab, value: Settings, click: TabManager.SelectPanel(0) }
              SecondTab: { inherits: Kit/Tab, value: Choices, click: TabManager.SelectPanel(1) }
          Panel/Body/Settings:
            Column: 24
            children:
              Switch: Kit/Toggle
              Steps: { inherits: Kit/Slider, Slider: { max: 10, wholeNumbers: true } }
              Nickname: { inherits: Kit/FieldFrame, CustomInputField: { label: Input } }
          Panel/Body/Choices:
            inherits: Kit/List
            active: false
            children:
              Content/Choice$i:
                repeat: 20
                inherits: [Kit/ListRow, Kit/Clickable]
                click: CellSelectionDisplay.Select
                CellSelectionDisplay: { singleSelection: true, cellIdentifier: choices, selectionObjects: Tick }
                children: { Tick: { inherits: Kit/Icon, icon: Icons/Check, active: false } }
        """;

    [Fact]
    public void TogglesSlidersAndOwnedFieldsAnswerThePointer() => InEmptyScene(game =>
    {
        var form = Show();
        game.Click("Switch");
        Assert.True(form.GetInChildren<Toggle>()!.IsOn);

        var track = game.WaitFor("Track").Require<Widget>().ScreenRect;
        // 72% of a track that runs to 10 is 7.2, which whole numbers round to 7.
        game.Drag(track.Center, track.Min + track.Size * 0.72f);
        Assert.Equal(7, form.GetInChildren<Slider>()!.Value);

        var (field, selections) = (form.GetInChildren<CustomInputField>()!, 0);
        field.onSelect.Add(_ => selections++);
        game.Fill("Nickname", "Ada");
        // Clicking elsewhere ends the editing: the text stays, and the field is no longer
        // interactable.
        game.Click("Switch");
        Assert.Equal(("Ada", 1, false), (field.Value, selections, field.Interactable));

        // Focus from code must leave the count of selections at 1, yet mark the field as needing
        // to be deselected.
        field.Interactable = true;
        field.Focus();
        Assert.Equal((1, true), (selections, field.m_needsToDeselect));
    });

    [Fact]
    public void ATabShowsItsListInWhichOneRowIsSelectedAtATime() => InEmptyScene(game =>
    {
        var form = Show();
        game.Click("SecondTab");
        Assert.False(game.Sees("Switch") || game.WaitFor("SecondTab").Require<Button>().Interactable);

        var rows = form.GetAllInChildren<CellSelectionDisplay>();
        rows.ForEach(row => row.m_object = row);
        game.Click("Choice1");
        // Row 17 lies below the visible part of the list, so it is scrolled into view before the
        // click.
        form.GetInChildren<ScrollView>()!.Reveal(rows[17].Object.Require<Widget>());
        game.Click("Choice17");
        // Single fails if Choice1 has kept its tick beside Choice17.
        Assert.Same(rows[17], Assert.Single(rows, row => row.Object.Find("Tick")!.ActiveSelf));

        game.Click("FirstTab");
        game.WaitFor("Switch");
    });

    private static SceneObject Show() => PopupSystem.CreateAndShowPopup(new Template("Form", ContentNode.Parse(Form, default)));
}
