using Korvel.Engine.Tests;

/// <summary>A fresh engine with the game's real content, under whatever fixtures the test adds. The game's statics carry over.</summary>
public abstract class GameTest : EngineTest
{
    protected override HostOptions Options => base.Options with
    {
        ContentFolders = [ContentFile.FindFolder(), FixtureFolder],
        Assemblies = [System.Reflection.Assembly.Load("Marchfold.Game"), GetType().Assembly],
    };
}
