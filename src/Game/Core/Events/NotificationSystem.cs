using System.Reflection;

/// <summary>
/// The typed event bus. A subscriber's public <c>HandleEvent</c> methods receive the messages of exactly their
/// parameter's class. There is no unsubscribing: a subscriber leaves when it is destroyed or collected.
/// </summary>
public static class NotificationSystem
{
    private static readonly Dictionary<Type, List<WeakNotificationHandler>> m_handlers = [];
    private static readonly Dictionary<Type, EventHandlerMethod[]> m_methods = [];
    private static int m_deliveries;

    /// <summary>Called with the subscriber and the value after a handler that returned one.</summary>
    public static Action<object, object> HandlerResultProcessing { get; set; } = (_, _) => { };

    public static void Subscribe(object subscriber)
    {
        ArgumentNullException.ThrowIfNull(subscriber);
        lock (m_handlers)
        {
            var reference = new WeakReference(subscriber);
            foreach (var method in MethodsOf(subscriber.GetType()))
            {
                if (!m_handlers.TryGetValue(method.MessageType, out var list))
                    m_handlers[method.MessageType] = list = [];
                if (list.Count == list.Capacity)
                    DropGone(list);
                list.Add(new WeakNotificationHandler(reference, method));
            }
        }
    }

    /// <summary>Delivers at once, to the latest subscriber first. What a handler throws reaches the caller.</summary>
    public static void Publish(object message)
    {
        ArgumentNullException.ThrowIfNull(message);
        lock (m_handlers)
        {
            if (!m_handlers.TryGetValue(message.GetType(), out var list))
                return;

            var someAreGone = false;
            m_deliveries++;
            try
            {
                for (var index = list.Count - 1; index >= 0; index--)
                    someAreGone |= !list[index].Deliver(message);
            }
            finally
            {
                m_deliveries--;
                if (someAreGone)
                    DropGone(list);
            }
        }
    }

    // Never during a delivery, whose positions would shift.
    private static void DropGone(List<WeakNotificationHandler> p_list)
    {
        if (m_deliveries == 0)
            p_list.RemoveAll(handler => handler.Subscriber is null);
    }

    /// <summary>The class's own handlers, then those of its bases. An override counts once.</summary>
    private static EventHandlerMethod[] MethodsOf(Type p_type)
    {
        if (m_methods.TryGetValue(p_type, out var known))
            return known;

        var methods = new List<MethodInfo>();
        for (var type = p_type; type is not null; type = type.BaseType)
        {
            methods.AddRange(type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(method => method.Name == "HandleEvent" && method.GetParameters().Length == 1));
        }

        return m_methods[p_type] =
            [.. methods.DistinctBy(method => method.GetBaseDefinition().MethodHandle).Select(EventHandlerMethod.Of)];
    }

    private sealed record EventHandlerMethod(Type MessageType, MethodInvoker Invoker)
    {
        public static EventHandlerMethod Of(MethodInfo p_method) =>
            new(p_method.GetParameters()[0].ParameterType, MethodInvoker.Create(p_method));
    }

    private readonly record struct WeakNotificationHandler(WeakReference Reference, EventHandlerMethod Method)
    {
        public object? Subscriber => Reference.Target.IfAlive();

        /// <summary>False if the subscriber is gone.</summary>
        public bool Deliver(object p_message)
        {
            if (Subscriber is not { } subscriber)
                return false;

            if (Method.Invoker.Invoke(subscriber, p_message) is { } result)
                HandlerResultProcessing(subscriber, result);
            return true;
        }
    }
}
