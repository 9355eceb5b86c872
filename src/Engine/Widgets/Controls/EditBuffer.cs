using System.Globalization;

namespace Korvel.Engine.Widgets;

/// <summary>A text with a caret and a selection. The caret never stops inside a character made of several code units.</summary>
internal sealed class EditBuffer
{
    private int anchor;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public (int Start, int End) Selection => (Math.Min(anchor, Caret), Math.Max(anchor, Caret));

    public string SelectedText => Text[Selection.Start..Selection.End];

    public void Reset(string text) => (Text, Caret, anchor) = (text, text.Length, text.Length);

    public void SelectAll() => (anchor, Caret) = (0, Text.Length);

    public void MoveTo(int index, bool extend)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        anchor = extend ? anchor : Caret;
    }

    /// <param name="direction">1 for the next character, -1 for the one before.</param>
    public void Step(int direction, bool extend)
    {
        bool collapses = !extend && anchor != Caret;
        MoveTo(collapses ? (direction < 0 ? Selection.Start : Selection.End) : Neighbour(direction), extend);
    }

    /// <summary>Removes the selection, or else the character on one side of the caret.</summary>
    public void Delete(int direction)
    {
        if (anchor == Caret)
            Caret = Neighbour(direction);

        Insert("", limit: 0);
    }

    /// <summary>Puts as much of a text as the limit allows in the selection's place. A limit of 0 is none.</summary>
    public void Insert(string text, int limit)
    {
        var (start, end) = Selection;
        int room = limit > 0 ? Math.Max(0, limit - (Text.Length - (end - start))) : int.MaxValue;
        if (text.Length > room)
            text = text[..StringInfo.ParseCombiningCharacters(text).Last(boundary => boundary <= room)];

        Text = Text[..start] + text + Text[end..];
        MoveTo(start + text.Length, extend: false);
    }

    private int Neighbour(int direction)
    {
        int[] starts = StringInfo.ParseCombiningCharacters(Text);
        return direction < 0
            ? starts.LastOrDefault(start => start < Caret)
            : starts.FirstOrDefault(start => start > Caret, Text.Length);
    }
}
