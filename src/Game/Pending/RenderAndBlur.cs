// TODO: the blur behind popups.
public static class RenderAndBlur
{
    public static void BlurScreen(BlurMode p_mode) { }

    public static void BlurStop() { }
}
