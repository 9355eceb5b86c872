/// <summary>The conditions of condition steps. This file holds comparisons, random draws and context values.</summary>
public static partial class ActionSystemCondition
{
    /// <summary>
    /// The measured value goes first and the reference second; swapping them would reverse the four
    /// ordering comparators.
    /// </summary>
    public static bool Evaluate(Comparator p_comparator, int p_valueA, int p_valueB) => Compare(p_comparator, p_valueA, p_valueB);

    /// <summary>
    /// Equal and Unequal are exact for floats, with no tolerance, so a computed value that is
    /// slightly off does not count as equal.
    /// </summary>
    public static bool EvaluateFloat(Comparator p_comparator, float p_valueA, float p_valueB) =>
        Compare(p_comparator, p_valueA, p_valueB);

    /// <summary>Holds when a draw from 0 to 99 is at most the value, so 0 is one chance in a hundred.</summary>
    public static bool Random(Sequence p_sequence, int p_intParam) => Chance.Between(0, 100) <= p_intParam;

    /// <summary>
    /// A blank or missing key gives false without a draw. The held value is turned into text and
    /// parsed, so a number or its text will do: 30 holds for draws 0 to 30, which is 31 chances in
    /// 100. Text that is not an integer throws, and the invoking call logs it and gives no answer.
    /// </summary>
    public static bool RandomCompareValue(Sequence p_sequence, string p_value) =>
        p_value != "" && p_sequence.Context.TryGetValue(p_value, out var chance)
        && Random(p_sequence, int.Parse(ContextValues.TextOf(chance)));

    /// <summary>
    /// A number that cannot be read gives false whatever the comparator, so Unequal does not hold
    /// for a missing variable.
    /// </summary>
    public static bool CompareNumber(
        Sequence p_sequence, string p_idNumber, Comparator p_comparator, int p_value, bool p_permanentContext) =>
        p_sequence.PermanentOrOwn(p_permanentContext).TryRead<int>(p_idNumber, out var number)
        && Evaluate(p_comparator, number, p_value);

    public static bool CompareFloat(
        Sequence p_sequence, string p_idNumber, Comparator p_comparator, float p_value, string p_valueKey,
        bool p_permanentContext)
    {
        var context = p_sequence.PermanentOrOwn(p_permanentContext);
        // The reference comes from the same context as the measured number, permanent or own, and
        // a non-empty key overrides p_value.
        var reference = p_valueKey == "" ? p_value : context.Read<float>(p_valueKey);
        return context.TryRead<float>(p_idNumber, out var number) && EvaluateFloat(p_comparator, number, reference);
    }

    /// <summary>A missing variable counts as false.</summary>
    public static bool CompareBool(Sequence p_sequence, string p_idBool, bool p_value = true, bool p_permanentContext = false) =>
        (p_sequence.PermanentOrOwn(p_permanentContext).TryRead<bool>(p_idBool, out var held) && held) == p_value;

    /// <summary>
    /// Only the key's presence counts, not its value: a variable holding false still passes.
    /// </summary>
    public static bool CheckKeyInContext(Sequence p_sequence, string p_sharedContext, string p_key) =>
        p_sequence.SharedOrOwn(p_sharedContext).ContainsKey(p_key);

    /// <summary>
    /// The tag is read from a fixed entry named after the EffectTag type, so whatever stores it
    /// must use that same key. A missing entry gives false.
    /// </summary>
    public static bool CheckEffectTagInContext(Sequence p_sequence, string p_sharedContext, EffectTag p_effectTag) =>
        p_sequence.SharedOrOwn(p_sharedContext).TryRead<EffectTag>(nameof(EffectTag), out var tag) && tag == p_effectTag;

    public static bool IsInSharedContextUsingKeyFromContextValue(
        Sequence p_sequence, string p_sharedContext, string p_keyLocalContext, bool p_value = true)
    {
        var key = ActionSystemContextVariable.SharedKeyFrom(p_sequence, p_sharedContext, p_keyLocalContext);
        // A null key counts as absent, so the condition then holds when p_value is false. The null
        // test also keeps ContainsKey from being called with null.
        return (key != null && SharedContext.GetContext(p_sharedContext).ContainsKey(key)) == p_value;
    }

    public static bool CheckVectorDistance(
        Sequence p_sequence, string p_key1, string p_key2, Comparator p_comparator, float p_compare, string p_compareKey)
    {
        var context = p_sequence.Context;
        // A value that can be read under the key replaces p_compare. If a key was named but gives
        // none, the error is logged and the comparison goes on with the p_compare passed in.
        if (context.TryRead<float>(p_compareKey, out var held))
        {
            p_compare = held;
        }
        else if (p_compareKey != "")
        {
            Log.Error($"Missing key {p_compareKey}");
        }

        // The type of the first value picks the branch, and the second is read as that same type.
        // From (0, 0) to (3, 4) the distance is 5, so Less with 6 holds. A first value of another
        // type gives false.
        return context[p_key1] switch
        {
            Vector2 from => EvaluateFloat(p_comparator, Vector2.Distance(from, context.Read<Vector2>(p_key2)), p_compare),
            Vector3 from => EvaluateFloat(p_comparator, Vector3.Distance(from, context.Read<Vector3>(p_key2)), p_compare),
            _ => false,
        };
    }

    /// <summary>
    /// One table serves both int and float through INumber, so a new comparator needs adding only
    /// here. Its fallback is a plain false, which a condition written with "not" turns into true,
    /// unlike a call that throws.
    /// </summary>
    private static bool Compare<T>(Comparator p_comparator, T p_measured, T p_reference)
        where T : INumber<T> => p_comparator switch
        {
            Comparator.Greater => p_measured > p_reference,
            Comparator.Less => p_measured < p_reference,
            Comparator.GreaterOrEqual => p_measured >= p_reference,
            Comparator.LessOrEqual => p_measured <= p_reference,
            Comparator.Equal => p_measured == p_reference,
            Comparator.Unequal => p_measured != p_reference,
            _ => false,
        };
}
