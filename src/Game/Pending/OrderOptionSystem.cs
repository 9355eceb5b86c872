// TODO: the order option panel.
public static class OrderOptionSystem
{
    public static PopupState State => PopupState.Closed;
    public static void Disable(bool p_disable) { }
    public static void SetCloseOnlyTime(int p_time) { }
}
