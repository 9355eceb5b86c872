/*
 * Two passes share the sizes array: the first measures each child and totals what is left over and
 * the growth weights, the second hands out slots from the top edge down.
 */
namespace Korvel.Engine.Widgets;

/// <summary>Stacks the children from the top down.</summary>
public sealed class Column : Arranger
{
    private Vector2[] sizes = [];

    public Column() => Align = Anchor.Top;

    /// <summary>Children without a width of their own are made as wide as the column.</summary>
    [Wired] public bool Stretch { get; set; } = true;

    protected override float WidthOf(List<Widget> items) => items.Count == 0 ? 0 : items.Max(item => item.PreferredWidth);

    protected override float HeightOf(List<Widget> items, float width) =>
        Math.Max(0, items.Sum(item => WithGap(item, item.PreferredHeight(WidthIn(item, width)))) - Spacing);

    protected override void Place(List<Widget> items, Rect box)
    {
        Array.Resize(ref sizes, items.Count);
        // Each child takes a gap after it, one more than needed, so a Spacing is added first: 100
        // high, gap 8, two children of 30 leave 108 - 38 - 38 = 32.
        float spare = box.Height + Spacing, growth = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            float width = WidthIn(item, box.Width);
            // A growing child without its own height starts from its minimum, and its share of the
            // spare is added to that.
            sizes[i] = new Vector2(width, item.Grow > 0 && !item.HasHeight ? item.MinSize.Y : item.PreferredHeight(width));
            spare -= WithGap(item, sizes[i].Y);
            growth += item.Grow;
        }

        var align = Align.Point();
        bool grows = growth > 0 && spare > 0;
        // Growth uses up the spare; otherwise alignment splits it, and a negative spare overflows
        // the box by the same split.
        float top = box.Max.Y - (grows ? 0 : spare * (1 - align.Y));
        for (int i = 0; i < items.Count; i++)
        {
            float height = sizes[i].Y + (grows ? spare * items[i].Grow / growth : 0);
            items[i].TakeSlot(new Rect(box.X + (box.Width - sizes[i].X) * align.X, top - height, sizes[i].X, height));
            top -= WithGap(items[i], height);
        }
    }

    private float WidthIn(Widget item, float width) =>
        item.StretchesX || (Stretch && !item.HasWidth) ? item.LimitWidth(width)
        : item.HasWidth ? item.PreferredWidth
        : Math.Min(item.PreferredWidth, width);
}
