/// <summary>
/// Makes chance outcomes recur in a replay: a live battle computes and records each one under the unit and its event
/// number, and the watched battle looks it up instead.
/// </summary>
public class MementoManager
{
    /// <summary>
    /// Outer key is the unit id, inner key the event number. Playback fills it through
    /// RememberCommand.Execute, after Replay.InitializeMementoManager has emptied it.
    /// </summary>
    private readonly Dictionary<int, Dictionary<int, string>> mementos = [];

    public static MementoManager Instance { get; } = new();

    /// <summary>A unit that the watched battle lacks leaves an empty slot, so that the others keep their places.</summary>
    public static List<Unit?> Persisted(Unit p_unit, Func<List<Unit>> p_generator) =>
        Instance.GetPersisted(p_unit, () => [.. p_generator()], UnitListSerializer, UnitListParser);

    public static bool Persisted(Unit p_unit, Func<bool> p_generator) =>
        Instance.GetPersisted(p_unit, p_generator, BoolSerializer, BoolParser);

    public static void AddMemento(int unit_id, int memento_id, string memento) =>
        Instance.DoAddMemento(unit_id, memento_id, memento);

    public static void Clean() => Instance.DoClean();

    /// <summary>
    /// The session state picks the path. While watching, the generator is not run at all, so any
    /// side effect it has is missing from playback. States other than these two compute the value
    /// and record nothing.
    /// </summary>
    public T GetPersisted<T>(Unit p_unit, Func<T> p_generator, Func<T, string> p_serializer, Func<string, T> p_parser) =>
        Session.State switch
        {
            UserState.PlayingActive => GetPersistedPlaying(p_unit, p_generator, p_serializer),
            UserState.WatchingReplay => GetPersistedWatching(p_unit, p_parser),
            _ => p_generator(),
        };

    /// <summary>
    /// An outcome that was not loaded raises instead of falling back to a fresh roll, which would
    /// let the watched battle drift from the recorded one.
    /// </summary>
    public string GetMemento(int unit_id, int memento_id) =>
        GetUnitMementos(unit_id).GetValueOrDefault(memento_id) ?? throw new NonexistentMementoException(unit_id, memento_id);

    /// <summary>
    /// A null unit becomes an empty field: units 4, null and 9 give "4,,9".
    /// </summary>
    private static string UnitListSerializer(List<Unit?> p_units) => string.Join(',', p_units.Select(unit => unit?.m_id));

    /// <summary>
    /// Reverses the serializer: "4,,9" gives three slots with null in the middle. Empty text is
    /// tested first, because Split would return one empty field and so a list holding one null.
    /// </summary>
    private static List<Unit?> UnitListParser(string p_text) =>
        p_text == "" ? [] : [.. p_text.Split(',').Select(id => int.TryParse(id, out int number) ? Unit.Find(number) : null)];

    private static string BoolSerializer(bool p_value) => p_value ? "TRUE" : "FALSE";

    private static bool BoolParser(string p_text) => p_text == "TRUE";

    /// <summary>
    /// The unit id and event number written here must be the pair that GetPersistedWatching asks
    /// for, or the lookup raises.
    /// </summary>
    private static T GetPersistedPlaying<T>(Unit p_unit, Func<T> p_generator, Func<T, string> p_serializer)
    {
        var value = p_generator();
        CommandSystem.AddMemoryCommand(new RememberCommand(p_unit.m_id, p_unit.GetMementoEventID(), p_serializer(value)));
        return value;
    }

    private T GetPersistedWatching<T>(Unit p_unit, Func<string, T> p_parser) =>
        p_parser(GetMemento(p_unit.m_id, p_unit.GetMementoEventID()));

    /// <summary>
    /// Adds an empty inner dictionary for a unit seen for the first time, even when the caller only
    /// reads.
    /// </summary>
    private Dictionary<int, string> GetUnitMementos(int unit_id) =>
        mementos.TryGetValue(unit_id, out var events) ? events : mementos[unit_id] = [];

    /// <summary>
    /// A second outcome under the same pair replaces the first.
    /// </summary>
    private void DoAddMemento(int unit_id, int memento_id, string memento) => GetUnitMementos(unit_id)[memento_id] = memento;

    private void DoClean() => mementos.Clear();
}
