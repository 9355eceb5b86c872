namespace Korvel.Engine.Widgets;

/// <summary>Sets the children side by side. When room is short, those without a width of their own give way.</summary>
public sealed class Row : Arranger
{
    private float[] widths = [];

    /// <summary>Children without a height of their own are made as tall as the row.</summary>
    [Wired] public bool Stretch { get; set; }

    protected override float WidthOf(List<Widget> items) =>
        Math.Max(0, items.Sum(item => WithGap(item, item.PreferredWidth)) - Spacing);

    protected override float HeightOf(List<Widget> items, float width)
    {
        ShareWidth(items, width);
        float tallest = 0;
        for (int i = 0; i < items.Count; i++)
            tallest = Math.Max(tallest, items[i].PreferredHeight(widths[i]));

        return tallest;
    }

    protected override void Place(List<Widget> items, Rect box)
    {
        var align = Align.Point();
        float x = box.X + ShareWidth(items, box.Width) * align.X;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            float height = item.StretchesY || (Stretch && !item.HasHeight) ? box.Height : item.PreferredHeight(widths[i]);
            item.TakeSlot(new Rect(x, box.Y + (box.Height - height) * align.Y, widths[i], height));
            x += WithGap(item, widths[i]);
        }
    }

    /// <summary>Works out every child's width and returns the room that stays unused.</summary>
    private float ShareWidth(List<Widget> items, float width)
    {
        Array.Resize(ref widths, items.Count);
        float spare = width + Spacing, growth = 0, slack = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            widths[i] = item.Grow > 0 && !item.HasWidth ? item.MinSize.X : item.PreferredWidth;
            spare -= WithGap(item, widths[i]);
            growth += item.Grow;
            slack += SlackOf(item, widths[i]);
        }

        float unused = spare;
        for (int i = 0; i < items.Count; i++)
        {
            float change = spare > 0 && growth > 0 ? spare * items[i].Grow / growth
                : spare < 0 && slack > 0 ? Math.Max(spare, -slack) * SlackOf(items[i], widths[i]) / slack
                : 0;
            widths[i] += change;
            unused -= change;
        }

        return unused;
    }

    private static float SlackOf(Widget item, float width) => item.HasWidth ? 0 : Math.Max(0, width - item.MinSize.X);
}
