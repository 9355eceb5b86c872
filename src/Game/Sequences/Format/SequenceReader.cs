/*
 * Compiles the written form of a sequence into one flat set of steps tied together by event names.
 * Read walks the events of the file, ReadList turns a list into steps, and ReadStep picks a reader
 * by the first key of an item. Nesting becomes indirection: an inner list is registered under a
 * fresh event name, and the outer step keeps that name to raise it. The queue of unread items is
 * shared between ReadList and the readers, so that a waiting step can claim what follows it.
 */
using System.Reflection;

/// <summary>
/// Turns a sequence file into steps. Steps know only events, so each nested list, and whatever follows a wait,
/// listens to an event of its own that is named here.
/// </summary>
public sealed class SequenceReader
{
    public const string UpdateKey = "update";

    /// <summary>As an event's name, stands for the rest of the list.</summary>
    private const string Rest = "...";

    // Skips and path followers raise their event on every sequence of an agent, so no two may share a generated name.
    private static int _generatedEvents;

    /// <summary>
    /// Shared by the lists at every depth; nested ones add their steps here too, under their own
    /// event.
    /// </summary>
    private readonly ActionData _action = new();
    /// <summary>
    /// The whole file, kept so that an event named in a step can be checked against the file's
    /// keys.
    /// </summary>
    private readonly ContentNode _written;

    private SequenceReader(ContentNode p_written) => _written = p_written;

    /// <summary>A step with a mistake is reported and left out.</summary>
    public static ActionData Read(ContentNode p_written)
    {
        var reader = new SequenceReader(p_written);
        foreach (var (key, steps) in p_written.Entries.Where(entry => entry.Key != UpdateKey))
        {
            if (char.IsLower(key[0]))
            {
                Asset.Store.Report(steps.Error($"unknown key '{key}'; an event's name begins with a capital"));
            }

            reader.ReadList(key, steps.Items);
        }

        // The loop above passes over the update key, so its presence is what counts here, not its
        // content.
        reader._action.m_onUpdateEnabled = p_written[UpdateKey] != null || p_written[SequenceSystem.EventOnUpdate] != null;
        return reader._action;
    }

    /// <summary>
    /// Reads one list and registers its steps under the event, directly or through relays. Nested
    /// lists come back here through Nested, so they may register their steps before this list does.
    /// </summary>
    private void ReadList(string p_event, IEnumerable<ContentNode> p_items)
    {
        var steps = new List<SequenceStep>();
        var remaining = new Queue<ContentNode>(p_items);
        // A queue and not a plain loop, because ReadStep may empty it: the items after a wait
        // belong to the wait's event, and the loop then ends.
        while (remaining.TryDequeue(out var item))
        {
            Asset.Store.Guard(item.Place, () => steps.Add(ReadStep(item, remaining)));
        }

        // An event runs its steps kind by kind. Where that is not the order written, each goes behind a relay.
        var inOrder = steps.SequenceEqual(steps.OrderBy(ActionData.RankOf));
        // OrderBy is stable, so steps of one kind never count as out of order. If a list of ranks
        // 2, 1 is written, both steps get a relay: the relays listen to the list's event, and each
        // raises a new event that its one step answers. The relays are all of one kind, so sorting
        // by kind cannot reorder them.
        foreach (var step in steps)
        {
            Listen(step, inOrder ? p_event : Listen(Relay(NewEvent()), p_event).m_eventTriggered);
        }
    }

    /// <summary>
    /// Returns the step so that a caller can register a relay and read the event it raises in one
    /// expression.
    /// </summary>
    private SequenceStep Listen(SequenceStep p_step, string p_event)
    {
        p_step.m_event = p_event;
        _action.AddStep(p_step);
        return p_step;
    }

    /// <param name="p_rest">The items after this one; a step that waits takes them.</param>
    private SequenceStep ReadStep(ContentNode p_node, Queue<ContentNode> p_rest)
    {
        // Anything but a map, such as plain text, can only be a call.
        if (!p_node.IsMap)
        {
            return ReadCustom(WrittenCall.Parse(p_node), p_rest);
        }

        // Taken out first, so that it neither counts as the leading key nor trips the readers'
        // checks for unknown keys.
        var node = p_node.Without("then");
        // The first key decides the kind, so the order of keys matters: a map that begins with
        // 'max' and has 'target' second is refused.
        SequenceStep step = node.Entries.Keys.FirstOrDefault() switch
        {
            "if" or "any" => ReadCondition(node),
            "until" => ReadUntil(node, p_rest),
            "wait" => ReadWait(node, p_rest),
            "fire" => Relay(OwnEvent(Only(node))),
            "target" => ReadTargetting(node),
            "effect" => ReadEffect(node),
            "fx" => ReadFx(node),
            [var first, ..] when char.IsUpper(first) => ReadCustom(WrittenCall.Parse(node), p_rest),
            _ => throw p_node.Error("a step is a call, or begins with if, any, until, wait, fire, target, effect or fx"),
        };
        if (p_node["then"] is { } then)
        {
            // until, wait and fire have set their event by now, and a 'then' would overwrite it.
            // Custom steps are refused outright, since their events travel as arguments of the
            // call.
            step.m_eventTriggered = step is CustomStep || step.m_eventTriggered != ""
                ? throw then.Error("this step takes no 'then': write what follows as the next steps of the list")
                : Nested(then.Items);
        }

        return step;
    }

    private CustomStep ReadCustom(WrittenCall p_call, Queue<ContentNode> p_rest)
    {
        // Gives string parameters their meaning as events: a list becomes a nested event, the rest
        // marker claims the items that follow, and p_delayedEvent must name an event of this file.
        // Null hands the value back to the ordinary conversion.
        object? ReadEvent(ParameterInfo p_parameter, ContentNode p_value) =>
            p_parameter.ParameterType != typeof(string) ? null
            : p_value.IsList ? Nested(p_value.Items)
            : p_value.Text == Rest ? TakeRest(p_rest)
            : p_parameter.Name == "p_delayedEvent" ? OwnEvent(p_value)
            : null;

        return new CustomStep { m_function = Bind(ActionMethodType.GenericMethod, p_call, ReadEvent) };
    }

    /// <summary>
    /// Rewrites the wait as a call with the rest marker as last argument, which makes ReadCustom
    /// claim the following items. One time becomes Delay(2, ...), and two become DelayRandom(1, 3,
    /// ...).
    /// </summary>
    private CustomStep ReadWait(ContentNode p_node, Queue<ContentNode> p_rest)
    {
        var times = Only(p_node).Items;
        var method = times.Count == 1 ? nameof(ActionSystemCustomMethod.Delay) : nameof(ActionSystemCustomMethod.DelayRandom);
        var arguments = times.Append(p_node.WithText(Rest)).Select(value => ((string?)null, value));
        return ReadCustom(new WrittenCall(p_node, method, [.. arguments]), p_rest);
    }

    /// <summary>
    /// Also serves 'until', which passes its own node or the inner 'any' map; a keyword other than
    /// 'any' demands all conditions.
    /// </summary>
    private ConditionStep ReadCondition(ContentNode p_node)
    {
        var (keyword, conditions) = p_node.Entries.First();
        p_node.AllowOnly(keyword, "else");
        var mode = keyword == "any" ? ConditionMode.Any : ConditionMode.All;
        var step = new ConditionStep { m_keepParameters = true, m_mode = mode };
        foreach (var written in conditions.Items)
        {
            // Negation is read from plain text alone: 'not IsReady' is cut to 'IsReady' and bound
            // with the flag set. A call written as a map cannot be negated this way.
            var negated = written.IsScalar && written.Text.StartsWith("not ", StringComparison.Ordinal);
            var call = WrittenCall.Parse(negated ? written.WithText(written.Text["not ".Length..]) : written);
            step.m_conditions.Add(Bind(ActionMethodType.ConditionMethod, call));
            step.m_conditions[^1].m_negated = negated;
        }

        // A missing 'else' gives an empty list, for which Nested returns an empty event name.
        step.m_eventOnFail = Nested(p_node["else"]?.Items ?? []);
        return step;
    }

    private ConditionStep ReadUntil(ContentNode p_node, Queue<ContentNode> p_rest)
    {
        // Checked here because ReadCondition would let an 'else' through.
        p_node.AllowOnly("until");
        // 'until: [...]' waits for all of its conditions. For 'until: { any: [...] }' the inner
        // map is passed on, so that ReadCondition sees 'any' as the keyword.
        var step = ReadCondition(p_node["until"] is { IsMap: true } choice && choice["any"] != null ? choice : p_node);
        step.m_waits = true;
        step.m_eventTriggered = TakeRest(p_rest);
        return step;
    }

    private static TargettingStep ReadTargetting(ContentNode p_node)
    {
        p_node.AllowOnly("target", "among", "around", "into", "sort", "max");
        var max = p_node["max"];
        // '50%' is cut to '50' and ends up as a share of 0.5, while '3' stays a count. Without
        // 'max' both caps are 0, which keeps every target.
        var percent = max?.Text is [.. var number, '%'] ? max.WithText(number) : null;
        return new TargettingStep
        {
            m_function = p_node["target"] is { } call ? Bind(ActionMethodType.TargetMethod, WrittenCall.Parse(call)) : null,
            m_targetGroup = p_node.Get("among", ""),
            m_sourceGroup = p_node.Get("around", ""),
            m_resultGroup = p_node.Get("into", SequenceSystem.kTargets),
            m_sort = p_node.Get("sort", TargetSort.NearToFar),
            m_maxType = percent == null ? TargetMaxType.Number : TargetMaxType.Percentage,
            m_maxNumber = percent == null ? p_node.Get("max", 0) : 0,
            m_maxPercentage = percent?.As<float>() / 100 ?? 0,
        };
    }

    private static EffectStep ReadEffect(ContentNode p_node)
    {
        p_node.AllowOnly("effect", "value", "on", "tag", "status", "for", "applies", "refresh");
        // The chain finds the first key that makes sense for a lasting effect alone, so the error
        // points at that key.
        if (p_node["status"] == null && (p_node["for"] ?? p_node["applies"] ?? p_node["refresh"]) is { } stray)
        {
            throw stray.Error("an effect that lasts needs a name under 'status'");
        }

        var step = new EffectStep
        {
            m_intValue = p_node.Get("value", 0),
            m_targetGroup = p_node.Get("on", ""),
            m_tag = p_node.Get("tag", EffectTag.Normal),
            m_type = p_node["status"] == null ? EffectType.Direct : EffectType.Indirect,
            m_name = p_node.Get("status", ""),
            m_indirectTime = p_node.Get("for", 0f),
            m_indirectTrigger = p_node.Get("applies", EffectIndirectTrigger.EachTick),
            m_resetDurationOnReaffect = p_node.Get("refresh", false),
        };
        // Goes through Items, so several functions can be listed under one effect; they keep the
        // order written.
        var calls = p_node.Entries["effect"].Items.Select(WrittenCall.Parse);
        step.m_functions.AddRange(calls.Select(call => Bind(ActionMethodType.EffectMethod, call)));
        return step;
    }

    /// <summary>The step's members stand under "fx", or beside it when it names the template.</summary>
    private static FxStep ReadFx(ContentNode p_node)
    {
        var fx = p_node.Require("fx");
        var members = p_node.Without("fx");
        return MemberBinder.Fill(new FxStep(), fx.IsMap ? Inheritance.Merge(fx, members) : members.With("prefab", fx));
    }

    /// <summary>
    /// A call must match exactly one method of the kind. Values are bound to the parameters that
    /// content fills, without those the step supplies at run time.
    /// </summary>
    private static SerializedMethod Bind(
        ActionMethodType p_kind, WrittenCall p_call, WrittenCall.ArgumentReader? p_reader = null) =>
        SequenceSystemSetting.Find(p_kind, p_call.Name) switch
        {
            [var method] => new SerializedMethod(method, p_call.Bind(SequenceSystemSetting.DataParameters(method), p_reader)),
            [] => throw p_call.Node.Error($"there is no {p_kind} '{p_call.Name}'{Lookalikes(p_kind, p_call.Name)}"),
            _ => throw p_call.Node.Error($"Double definition of {p_call.Name}: write its library before it"),
        };

    /// <summary>
    /// Ignores case, unlike the lookup itself, so 'impacthp' is refused but answered with
    /// 'ActionSystemEffect/ImpactHP'.
    /// </summary>
    private static string Lookalikes(ActionMethodType p_kind, string p_name) =>
        SequenceSystemSetting.GetMethodList(p_kind).FindAll(name => name.Contains(p_name, StringComparison.OrdinalIgnoreCase))
            is [_, ..] alike ? $"; see {string.Join(", ", alike)}" : "";

    /// <summary>
    /// Registers the items under a new event and returns its name. No items give an empty name and
    /// use up no event.
    /// </summary>
    private string Nested(IReadOnlyCollection<ContentNode> p_items)
    {
        if (p_items.Count == 0)
        {
            return "";
        }

        var name = NewEvent();
        ReadList(name, p_items);
        return name;
    }

    private string TakeRest(Queue<ContentNode> p_rest)
    {
        // Copied before the queue is cleared, as Nested reads the items afterwards. The clearing
        // is what ends the loop in ReadList. When the waiting step is the last one, the result is
        // an empty name.
        var items = p_rest.ToArray();
        p_rest.Clear();
        return Nested(items);
    }

    /// <summary>The name of an event that this very sequence must answer.</summary>
    private string OwnEvent(ContentNode p_name) =>
        _written.Entries.ContainsKey(p_name.Text) ? p_name.Text : throw p_name.Error($"there is no event '{p_name.Text}'");

    private static ContentNode Only(ContentNode p_node)
    {
        var (keyword, value) = p_node.Entries.First();
        p_node.AllowOnly(keyword);
        return value;
    }

    /// <summary>
    /// A condition step without conditions, there just to pass from one event to another. It serves
    /// 'fire' as well as the ordering in ReadList.
    /// </summary>
    private static ConditionStep Relay(string p_event) => new() { m_eventTriggered = p_event, m_keepParameters = true };

    private static string NewEvent() => $"#{++_generatedEvents}";
}
