namespace Korvel.Engine.Assets;

/// <summary>A component, record or resource that can say what is wrong with the way content has set it up.</summary>
public interface ISelfChecking
{
    IEnumerable<string> FindProblems();
}

/// <summary>A check over content as a whole. Found by its interface.</summary>
public interface IContentCheck
{
    /// <summary>Each problem begins with the file, and the line if there is one.</summary>
    IEnumerable<string> FindProblems();
}

/// <summary>Loads every resource and builds every template, to find the mistakes that the game would skip in silence.</summary>
public static class ContentCheck
{
    /// <summary>Needs a fresh host, since what is already loaded is not looked at again.</summary>
    public static List<string> Run()
    {
        var store = Asset.Store;
        var deferred = store.DeferredChecks = new();
        foreach (var color in store.Colors)
            store.Guard(color.Place, () => Color.Read(color));
        foreach (var entry in store.Entries)
            entry.Load(store);

        var problems = new List<string>();
        foreach (var check in store.Types.CreateAll<IContentCheck>())
            store.Guard(new ContentPlace(check.GetType().Name, "", 0), () => problems.AddRange(check.FindProblems()));

        while (deferred.TryDequeue(out var next))
            store.Guard(next.Place, () => problems.AddRange(next.Check().Select(problem => $"{next.Place}: {problem}")));

        store.DeferredChecks = null;
        return [.. store.Problems.Concat(problems).Distinct()];
    }
}
