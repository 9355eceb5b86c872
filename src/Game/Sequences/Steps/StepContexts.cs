/// <summary>How steps choose among the contexts that a sequence can reach.</summary>
public static class StepContexts
{
    extension(Sequence p_sequence)
    {
        public Dictionary<string, object?> PermanentOrOwn(bool p_permanent) =>
            p_permanent ? p_sequence.PermanentContext : p_sequence.Context;

        /// <summary>The shared context of that name, or the sequence's own when there is no name.</summary>
        public Dictionary<string, object?> SharedOrOwn(string p_sharedContext) =>
            p_sharedContext == "" ? p_sequence.Context : SharedContext.GetContext(p_sharedContext);

        /// <summary>
        /// Stores a value in a shared context and announces it, or in the sequence's own when there is no name.
        /// </summary>
        public void StoreShared(string p_sharedContext, string p_key, object? p_value)
        {
            p_sequence.SharedOrOwn(p_sharedContext)[p_key] = p_value;
            if (p_sharedContext != "")
            {
                NotificationSystem.Publish(new SharedContextUpdateEvent(p_sharedContext));
            }
        }
    }
}
