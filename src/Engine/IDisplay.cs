namespace Korvel.Engine;

/// <summary>The window, when there is one. It reads the scene; the game never calls it.</summary>
public interface IDisplay : IDisposable
{
    bool CloseRequested { get; }

    bool IsMinimised { get; }

    /// <summary>Feeds <see cref="Screen"/>, <see cref="Mouse"/> and <see cref="Keyboard"/>. While minimised it idles briefly.</summary>
    void PollInput();

    /// <summary>Draws the scene at the size of <see cref="Screen"/> and shows it.</summary>
    void Draw();

    /// <summary>Draws the scene at the size of <see cref="Screen"/> into a PNG file.</summary>
    void SavePicture(string path);
}
