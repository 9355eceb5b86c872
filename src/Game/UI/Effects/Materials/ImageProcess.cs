/// <summary>Picture filters. Each returns a new texture of the same size.</summary>
public static class ImageProcess
{
    public static Texture SetSepia(Texture p_texture) => Filter(p_texture, color =>
    {
        float light = 0.299f * color.R + 0.587f * color.G + 0.114f * color.B;
        return new Color(light, 0.95f * light, 0.82f * light, color.A);
    });

    public static Texture SetGrayscale(Texture p_texture) => Filter(p_texture, color =>
    {
        float mean = (color.R + color.G + color.B) / 3;
        return new Color(mean, mean, mean);
    });

    public static Texture SetNegative(Texture p_texture) =>
        Filter(p_texture, color => new Color(1 - color.R, 1 - color.G, 1 - color.B));

    /// <summary>Fills each block, counted from the bottom left, with the colour at its middle.</summary>
    public static Texture SetPixelate(Texture p_texture, int p_size)
    {
        int Middle(int p_at, int p_length) => Math.Min(p_at - p_at % p_size + p_size / 2, p_length - 1);
        return Texture.Paint(
            p_texture.Width, p_texture.Height, (x, y) => p_texture[Middle(x, p_texture.Width), Middle(y, p_texture.Height)]);
    }

    private static Texture Filter(Texture p_texture, Func<Color, Color> p_filter) =>
        Texture.Paint(p_texture.Width, p_texture.Height, (x, y) => p_filter(p_texture[x, y]));
}
