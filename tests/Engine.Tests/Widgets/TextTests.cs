/*
 * Checks text from markup to drawing: parsing tags into symbols, breaking lines, shrinking to fit,
 * and batching quads. The first tests call Markup and TextLayout directly. The last two show
 * widgets and read the finished layout or draw list.
 */
namespace Korvel.Engine.Tests.Widgets;

public sealed class TextTests : WidgetTest
{
    /// <summary>
    /// A space or line break stays at the end of the line it closes, and a final line break opens
    /// an empty line. A word too wide is split between letters, while "prêt ?" and "12 000" stay
    /// together.
    /// </summary>
    [Theory]
    [InlineData("one two three", 80, "one two |three")]
    [InlineData("a\n\nb\n", 500, "a\n|\n|b\n|")]
    [InlineData("wwwwww", 52, "www|www")]
    [InlineData("Tu es prêt ?", 105, "Tu es |prêt ?")]
    [InlineData("Pay 12 000", 85, "Pay |12 000")]
    public void LinesBreakWhereAReaderExpects(string text, float width, string expected)
    {
        var layout = new TextLayout(Markup.Parse(text, FontWeight.Regular, literal: true), 20, 1, width);
        Assert.Equal(expected,
            string.Join('|', layout.Lines.Select(line => Letters(layout.Symbols[line.Start..line.End].Select(p => p.Symbol)))));
    }

    [Fact]
    public void TagsNestAndWhatPlayersWriteHasNone()
    {
        const string tagged = "<color=#FF0000>a<size=40>b</size></color>c<i></size>";
        var symbols = Markup.Parse(tagged, FontWeight.Regular, literal: false);
        var red = new Color(1, 0, 0);

        // The unknown tag i is kept as text, while a closing tag with nothing to close disappears.
        Assert.Equal("abc<i>", Letters(symbols));
        Assert.Equal([(red, null), (red, 40), (null, null)], symbols.Take(3).Select(symbol => (symbol.Color, symbol.Size)));
        Assert.Equal(tagged, Letters(Markup.Parse(tagged, FontWeight.Regular, literal: true)));
        Assert.Equal(tagged, Letters(Markup.Parse(Markup.Escape(tagged), FontWeight.Regular, literal: false)));
    }

    /// <summary>The typeface has one form of each character, so a selector that asks for another draws no box of its own.</summary>
    [Fact]
    public void AVariationSelectorDrawsNothingOfItsOwn()
    {
        var symbols = Markup.Parse("Wolves \u2764\uFE0F \u2229\uFE00 \u1820\u180B", FontWeight.Regular, literal: true);

        Assert.Equal("Wolves \u2764 \u2229 \u1820", Letters(symbols));
        // Index points into the source string, so it skips the dropped selectors: the tenth symbol
        // stands at 10, not 9.
        Assert.Equal(7, symbols[7].Index);
        Assert.Equal(10, symbols[9].Index);
    }

    [Theory]
    [InlineData(400, false, 30, false)]
    [InlineData(150, false, 17, false)]
    [InlineData(60, false, 14, true)]
    [InlineData(60, true, 14, false)]
    public void ATextShrinksBeforeItOverflows(int width, bool ellipsis, float size, bool overflows)
    {
        // The size falls from 30 as the width shrinks, but not below 14. At that floor the text
        // overflows, unless an ellipsis shortens it.
        Show($$"""
            Label:
              Widget: { width: {{width}} }
              Text: { value: Upgrade the mine, fontSize: 30, wrap: false, ellipsis: {{ellipsis}} }
            """);
        var label = Find<Text>("Label");
        Assert.Equal(size, label.Layout.Symbols[0].Size, tolerance: 0.01);
        Assert.Equal(overflows, label.Overflows);
    }

    [Fact]
    public void AScreenOfTextsAndImagesIsOneBatchWithoutWhatIsClippedAway()
    {
        Show("""
            Item$i: { repeat: 20, Widget: { size: 50 }, Image: {}, Text: { value: A B } }
            Window:
              Widget: { size: 50, clips: true }
              children: { Far: { Widget: { size: 50, offset: 400 }, Image: {} } }
            """);
        using var list = new WidgetDrawList();
        list.Build(camera: null);

        // Each item gives one quad for its image and two for its letters, as the space draws none.
        // The clipped image adds nothing.
        Assert.Equal(20 * 3, list.Quads.Count);
        Assert.Contains((byte)255, Assert.Single(list.Batches).Page.Pixels.ToArray());
    }

    /// <summary>
    /// The cast keeps only 16 bits, so this suits characters up to U+FFFF.
    /// </summary>
    private static string Letters(IEnumerable<Symbol> symbols) => string.Concat(symbols.Select(symbol => (char)symbol.CodePoint));
}
