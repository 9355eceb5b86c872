/*
 * Reads the keyboard and pointer into an EditBuffer, which owns the text, caret and selection, and
 * shows the result through a Text label. OnFrame moves the caret, edits and raises the signals,
 * but only while WidgetInput has this field selected. OnLateFrame then copies the text to the
 * label and hands the buffer to the CaretView, or null without the keyboard. Pointer input goes
 * through PointAt, which moves the caret in the same buffer.
 */
namespace Korvel.Engine.Widgets;

/// <summary>A text that the player types, with a caret, a selection and the clipboard.</summary>
public class TextField : Control, ISelectable, IDragHandler
{
    private readonly EditBuffer buffer = new();
    private readonly CaretView caretView = new();

    /// <summary>Shows the text. Its parent should clip, as the text slides to keep the caret in view.</summary>
    [Wired] public Text Label { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    [Wired] public Graphic? Placeholder { get; set; }

    /// <summary>The most characters that can be typed; 0 is no limit.</summary>
    [Wired] public int Limit { get; set; }

    /// <summary>Wraps the text, and Enter starts a new line.</summary>
    [Wired] public bool Multiline { get; set; }

    [Wired] public bool ReadOnly { get; set; }

    /// <summary>Raised whenever the text changes, by the player or by code.</summary>
    [Wired] public Signal<string> Changed { get; private set; } = new();

    /// <summary>Raised by Enter. The field keeps the keyboard.</summary>
    [Wired] public Signal<string> Submitted { get; private set; } = new();

    /// <summary>Raised when the field loses the keyboard.</summary>
    [Wired] public Signal<string> EditEnded { get; private set; } = new();

    public string Value
    {
        get => buffer.Text;
        // Must not be null. An equal text leaves the caret and selection alone; a new one puts the
        // caret at its end. Limit and ReadOnly apply to the player's edits and not here.
        set
        {
            if (value != buffer.Text)
            {
                buffer.Reset(value);
                Changed.Raise(value);
            }
        }
    }

    public bool IsFocused => WidgetInput.Selected == this;

    bool ISelectable.CanBeSelected => Interactable && IsActiveAndEnabled;

    public void Focus() => WidgetInput.Select(this);

    public void Unfocus()
    {
        // OnFrame calls this on every frame while the field is not interactable, so without the
        // check it would take the keyboard from another field.
        if (IsFocused)
            WidgetInput.Select(null);
    }

    public virtual void OnSelected(bool byPointer) => buffer.MoveTo(Value.Length, extend: false);

    public virtual void OnDeselected() => EditEnded.Raise(Value);

    public override void OnPress(Vector2 pointer) => PointAt(pointer, extend: Keyboard.IsHeld(Key.Shift));

    bool IDragHandler.OnDragStart(Vector2 pointer) => IsFocused;

    void IDragHandler.OnDrag(Vector2 pointer) => PointAt(pointer, extend: true);

    protected override void OnDisabled() => Unfocus();

    protected override void OnFrame()
    {
        if (!Interactable || Keyboard.WasPressed(Key.Escape))
            Unfocus();

        if (!IsFocused)
            return;

        // Compared over the whole frame, so a deletion and typing in the same frame raise Changed
        // once. Submitted comes after it.
        string before = Value;
        MoveCaret(extend: Keyboard.IsHeld(Key.Shift));
        Edit();
        if (Value != before)
            Changed.Raise(Value);

        if (!Multiline && Keyboard.WasPressed(Key.Enter))
            Submitted.Raise(Value);
    }

    protected override void OnLateFrame()
    {
        (Label.Value, Label.Literal, Label.Wrap, Label.MinFontSize) = (Value, true, Multiline, Label.FontSize);
        Label.Caret = caretView;
        // Follow measures the label's layout, so the label must have its new text first.
        caretView.Follow(Label, IsFocused ? buffer : null);
        Placeholder?.Enabled = Value.Length == 0;
    }

    private void PointAt(Vector2 pointer, bool extend)
    {
        if (IsFocused)
            buffer.MoveTo(CaretView.IndexAt(Label, Label.Widget.ScreenToLocal(pointer)), extend);
    }

    private void MoveCaret(bool extend)
    {
        if (Direction(Key.Left, Key.Right) is not 0 and var across)
        {
            buffer.Step(across, extend);
        }
        else if (Direction(Key.Home, Key.End) is not 0 and var end)
        {
            // Home gives -1 times the length, which MoveTo clamps to 0. Both keys go to the ends
            // of the whole text, not of the line.
            buffer.MoveTo(end * Value.Length, extend);
        }
        else if (Direction(Key.Down, Key.Up) is not 0 and var up)
        {
            // Up is 1 because Y grows upwards. The point one caret height away is looked up like a
            // pointer position; above the first line it finds the first line again.
            var caret = CaretView.RectAt(Label, buffer.Caret);
            buffer.MoveTo(CaretView.IndexAt(Label, caret.Center + new Vector2(0, up * caret.Height)), extend);
        }
        else if (Shortcut(Key.A))
        {
            buffer.SelectAll();
        }
    }

    private void Edit()
    {
        // Copying comes before the ReadOnly check, so read-only text can be copied, and before the
        // cut below, which empties the selection.
        if ((Shortcut(Key.C) || Shortcut(Key.X)) && buffer.SelectedText.Length > 0)
            Device.Find<IClipboard>()?.Text = buffer.SelectedText;

        if (ReadOnly)
            return;

        if (Direction(Key.Backspace, Key.Delete) is not 0 and var side)
        {
            buffer.Delete(side);
        }
        else if (Shortcut(Key.X))
        {
            buffer.Insert("", Limit);
        }

        string typed = Shortcut(Key.V) ? Device.Find<IClipboard>()?.Text ?? "" : Keyboard.Typed;
        typed += Multiline && Keyboard.WasPressed(Key.Enter) ? "\n" : "";
        if (typed.Length > 0)
        {
            // Line endings go first, while a carriage return still counts as one: on a single line
            // "a\r\nb" becomes "a b". Other control characters are then dropped.
            string lines = typed.ReplaceLineEndings(Multiline ? "\n" : " ");
            buffer.Insert(string.Concat(lines.Where(letter => letter == '\n' || !char.IsControl(letter))), Limit);
        }
    }

    private static int Direction(Key back, Key forth) => Keyboard.WasPressed(back) ? -1 : Keyboard.WasPressed(forth) ? 1 : 0;

    private static bool Shortcut(Key key) => Keyboard.IsHeld(Key.Control) && Keyboard.WasPressed(key);
}
