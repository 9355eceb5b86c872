/*
 * Fires delayed events, writes log lines and starts other sequences. DelayRandom and DelayValue
 * only work out a time and pass it to Delay, which hands a callback to SequenceSystem.
 * PlaySequenceSelf lets the new sequence share the caller's context. PlaySequence and
 * PlaySequenceOnGroupFromAgentContext go through PlayOn instead, which writes the caller's owner
 * and position into the context it is given and binds a scene object that has no agent before
 * playing on it.
 */
using System.Diagnostics;
using EngineLog = Korvel.Engine.Log;

/// <summary>The general step library. This file holds delays, logging and the starting of other sequences.</summary>
public static partial class ActionSystemCustomMethod
{
    /// <summary>Fires an event on this sequence later, with the parameters of the event that ran the step.</summary>
    public static void Delay(
        Sequence p_sequence, CustomStep p_step, float p_time, string p_delayedEvent, NotificationParameter p_parameters) =>
        SequenceSystem.WaitForSeconds(p_time, () => p_sequence.HandleEvent(p_delayedEvent, p_parameters));

    /// <summary>
    /// The time is drawn once, when the step runs, and is then an ordinary delay.
    /// </summary>
    public static void DelayRandom(
        Sequence p_sequence, CustomStep p_step, float p_minTime, float p_maxTime, string p_delayedEvent,
        NotificationParameter p_parameters) =>
        Delay(p_sequence, p_step, Chance.Between(p_minTime, p_maxTime), p_delayedEvent, p_parameters);

    public static void DelayValue(
        Sequence p_sequence, CustomStep p_step, string p_timeKey, string p_delayedEvent, NotificationParameter p_parameters)
    {
        // Without an entry under p_timeKey the delayed event is never scheduled, so whatever waits
        // for it does not run.
        if (p_sequence.Context.TryGetValue(p_timeKey, out var time))
        {
            // Going through text lets the context hold the time as a number or as a string. Text
            // that is no number makes float.Parse throw.
            Delay(p_sequence, p_step, float.Parse(ContextValues.TextOf(time)), p_delayedEvent, p_parameters);
        }
    }

    public static void Log(Sequence p_sequence, CustomStep p_step, string p_log, NotificationParameter p_parameters) =>
        EngineLog.Debug(p_log);

    public static void Break(Sequence p_sequence, CustomStep p_step, NotificationParameter p_parameters)
    {
        // Without a debugger attached the step does nothing, so it does not stop an ordinary run.
        if (Debugger.IsAttached)
        {
            Debugger.Break();
        }
    }

    public static void LogValue(
        Sequence p_sequence, CustomStep p_step, string p_sharedContext, bool p_permanentContext, string p_key, bool p_dynamicKey,
        string p_log, NotificationParameter p_parameters)
    {
        // The permanent context takes precedence: when p_permanentContext is set, p_sharedContext
        // is not looked at.
        var context = p_permanentContext ? p_sequence.PermanentContext : p_sequence.SharedOrOwn(p_sharedContext);
        // A missing or null value is logged as -1 instead of being read, so "count: " gives
        // "count: -1", the same line as for a stored -1.
        EngineLog.Debug(p_log + (context.GetValueOrDefault(p_key) == null ? -1 : context.Read<float>(p_key)));
    }

    public static void LogContext(
        Sequence p_sequence, CustomStep p_step, string p_sharedContext, string p_log, NotificationParameter p_parameters)
    {
        var text = $"{p_log} context = ";
        Utils.DisplayDictionaryString(ref text, p_sequence.SharedOrOwn(p_sharedContext));
        EngineLog.Debug(text);
    }

    /// <summary>Calls the owner's public method of that name, if it has one.</summary>
    public static void SendMethodNotification(
        Sequence p_sequence, CustomStep p_step, string p_methodName, NotificationParameter p_parameters) =>
        p_sequence.Owner?.GetType().GetMethod(p_methodName)?.Invoke(p_sequence.Owner, null);

    /// <summary>Plays a sequence on the same owner with this very context; one held under the key wins.</summary>
    public static void PlaySequenceSelf(
        Sequence p_sequence, CustomStep p_step, SequenceData? p_sequenceData, string p_sequenceDataKey,
        NotificationParameter p_parameters)
    {
        var data = p_sequence.Context.TryRead<SequenceData>(p_sequenceDataKey, out var held) ? held : p_sequenceData;
        SequenceSystem.PlaySequence(data, p_sequence.Owner, p_sequence.Context);
    }

    public static void PlaySequence(
        Sequence p_sequence, CustomStep p_step, SequenceData p_sequenceData, string p_targetGroup,
        NotificationParameter p_parameters)
    {
        foreach (var element in p_sequence.GetElements(p_targetGroup, p_parameters, true))
        {
            // Each element gets a new, empty context, which PlayOn fills with the source entries,
            // so the sequences started here do not share one.
            PlayOn(element, p_sequenceData, p_sequence, []);
        }
    }

    public static void PlaySequenceOnGroupFromAgentContext(
        Sequence p_sequence, CustomStep p_step, SequenceData p_sequenceData, string p_targetGroup, bool p_copyAgentContext,
        NotificationParameter p_parameters)
    {
        if (p_sequence.Agent is { } agent && agent.Context.TryGetValue(p_targetGroup, out var group))
        {
            foreach (var element in ContextValues.OneOrMany(group))
            {
                // With p_copyAgentContext the agent's own dictionary is handed over: PlayOn writes
                // its entries there, and the elements all play with that one context. Otherwise
                // each element gets a new, empty one.
                PlayOn(element, p_sequenceData, p_sequence, p_copyAgentContext ? agent.Context : []);
            }
        }
    }

    private static void PlayOn(object? p_element, SequenceData p_data, Sequence p_caller, Dictionary<string, object?> p_context)
    {
        p_context[SequenceSystem.kSource] = p_caller.Owner;
        // The indexer throws if the caller's context has no kSelfPos entry, so a sequence must
        // have one before it can start others this way.
        p_context[SequenceSystem.kSourcePos] = p_caller.Context[SequenceSystem.kSelfPos];
        // Only a scene object without an agent is bound here; one that has an agent keeps it.
        // Elements of other types, and null, go straight to PlaySequence.
        if (p_element is SceneObject target && SequenceSystem.Agent(target) == null)
        {
            SequenceSystem.Bind(target, target, target.Get<Animator>());
        }

        SequenceSystem.PlaySequence(p_data, p_element, p_context);
    }
}
