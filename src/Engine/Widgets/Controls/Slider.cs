namespace Korvel.Engine.Widgets;

/// <summary>A value between two bounds, shown by how much of an image is filled. See also <see cref="SliderGrip"/>.</summary>
public sealed class Slider : WidgetComponent
{
    [Wired] public float Min { get; set; }

    [Wired] public float Max { get; set; } = 1;

    [Wired] public bool WholeNumbers { get; set; }

    /// <summary>Raised whenever the value changes, by the player or by code.</summary>
    [Wired] public Signal<float> Changed { get; private set; } = new();

    [Wired(Main = true)]
    public float Value
    {
        get => Math.Max(Min, Math.Min(field, Max));
        set
        {
            float before = Value;
            field = float.IsNaN(value) ? 0 : WholeNumbers ? MathF.Round(value) : value;
            Show();
            if (Value != before && IsActiveAndEnabled)
                Changed.Raise(Value);
        }
    }

    /// <summary>The value as a share of the way from the least to the most.</summary>
    public float Share
    {
        get => Max > Min ? (Value - Min) / (Max - Min) : 0;
        set => Value = float.Lerp(Min, Max, value);
    }

    [Wired] public Image? Fill { get; set; }

    /// <summary>Rides along its parent's width at the value.</summary>
    [Wired] public Widget? Handle { get; set; }

    protected override void OnLateFrame() => Show();

    private void Show()
    {
        Fill?.Fill = Share;
        Handle?.AnchorMin = Handle.AnchorMax = new Vector2(Share, Handle.AnchorMin.Y);
    }
}
