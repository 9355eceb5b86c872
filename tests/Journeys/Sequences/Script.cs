namespace Journeys;

/// <summary>Plays sequences that are written in a journey.</summary>
public static class Script
{
    public static SequenceData Read(string yaml) =>
        SequenceData.Read(ContentNode.Parse(yaml, new ContentPlace("journey", "Sequences/Battle/Journey", 1)));

    /// <summary>Plays for a unit or a group, which has an agent already.</summary>
    public static Dictionary<string, object?> PlayFor(object owner, string yaml, Dictionary<string, object?>? context = null)
    {
        SequenceSystem.PlaySequence(Read(yaml), owner, context ??= []);
        return context;
    }

    /// <summary>Plays for a new scene object, and starts the sequence system first if the game has not.</summary>
    public static Dictionary<string, object?> Play(string yaml, Dictionary<string, object?>? context = null)
    {
        if (SequenceSystem.Instance == null)
            new SceneObject("Sequences").Add<SequenceSystem>();

        var owner = new SceneObject("Script");
        SequenceSystem.PlaySequence(Read(yaml), context ??= [], owner, owner);
        return context;
    }
}
