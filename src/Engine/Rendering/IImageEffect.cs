namespace Korvel.Engine.Rendering;

/// <summary>
/// A component on a camera's object that reworks the picture drawn so far. Called only for frames that are drawn.
/// </summary>
public interface IImageEffect
{
    /// <summary>Must fill <paramref name="destination"/>, which is null for the screen.</summary>
    void Apply(IImageProcessor processor, IRenderTexture source, IRenderTexture? destination);
}

/// <summary>A picture kept by the display. Disposing of it hands it back.</summary>
public interface IRenderTexture : IDisposable
{
    int Width { get; }

    int Height { get; }
}

/// <summary>The display's operations on whole pictures.</summary>
public interface IImageProcessor
{
    IRenderTexture CreateTexture(int width, int height);

    /// <summary>
    /// Stretches one picture over another, or over the screen, through a pass that reads the material's values.
    /// </summary>
    void Copy(IRenderTexture source, IRenderTexture? destination, ImagePass pass = ImagePass.Plain, Material? values = null);
}

public enum ImagePass
{
    Plain,

    /// <summary>Applies "_Desaturate", "_MultiplyColor" and "_AddColor".</summary>
    Tint,

    /// <summary>Blurs with taps "_Parameter" pixels apart.</summary>
    BlurVertical,
    BlurHorizontal,
}
