/// <summary>
/// Checks three ways of passing messages: the typed NotificationSystem, the NotificationCenter
/// keyed by name, and the EventProcessor queue. Handlers append to the heard list, so its contents
/// and order show who was called and when. The private listener types at the end supply the
/// handlers for the typed bus.
/// </summary>
public sealed class NotificationTests : GameTest
{
    private readonly List<string> heard = [];

    [Fact]
    public void TheBusDeliversLatestFirstBaseFirstAndSkipsTheDestroyed()
    {
        Listen<Listener>("A");
        Listen<Listener>("Gone").Object.DestroyNow();
        Listen<DerivedListener>("B");

        NotificationSystem.Publish(new Ping(heard));
        NotificationSystem.Publish(new LoudPing(heard));

        // Two events were published but one round is heard: a handler for Ping does not receive
        // the derived LoudPing. B subscribed last and comes first, with its base handler before
        // its own.
        Assert.Equal(["B", "derived B", "A"], heard);
    }

    [Fact]
    public void ANestedDeliveryNeitherRepeatsNorSkipsAHandler()
    {
        Listen<Listener>("A");
        var doomed = Listen<Listener>("Doomed");
        // Subscribed last, so it runs first and changes the subscriptions while the outer delivery
        // is under way.
        Listen<Listener>("Nesting").Once = () =>
        {
            doomed.Object.DestroyNow();
            // Uses a throwaway list, so that heard records the outer delivery alone.
            NotificationSystem.Publish(new Ping([]));
            Listen<Listener>("Late");
        };

        NotificationSystem.Publish(new Ping(heard));

        // Doomed was destroyed before its turn, and Late joined after the delivery began, so
        // neither is heard.
        Assert.Equal(["Nesting", "A"], heard);
    }

    [Fact]
    public void RemovingACallbackThatWasNeverAddedDropsNoOther()
    {
        void Observe(Notification p_notification) => heard.Add(p_notification.Parameters.GetValue<string>("word")!);
        NotificationCenter.AddObserver("Test", Observe);

        NotificationCenter.RemoveObserver("Test", _ => { });
        NotificationCenter.Notify(null, "Test", NotificationParameter.Set("word", "once"));
        // Delegates made from the same method and target are equal, so this removes the observer
        // added above.
        NotificationCenter.RemoveObserver("Test", Observe);
        NotificationCenter.Notify(null, "Test", NotificationParameter.Set("word", "twice"));

        Assert.Equal(["once"], heard);
    }

    [Fact]
    public void QueuedWorkBehindAFailureRunsAtTheNextStep()
    {
        var processor = new SceneObject("Chat").Add<EventProcessor>();
        processor.QueueEvent(() => throw new InvalidOperationException());
        processor.QueueEvent(() => heard.Add("second"));

        // One frame of exactly one step. The failing entry ends the work of that step, and the
        // single error below shows it is not tried again.
        Frames(1, Time.StepLength);
        Assert.Empty(heard);
        Frames(1, Time.StepLength);

        Assert.Equal(["second"], heard);
        Assert.Single(TakeErrors());
    }

    private static T Listen<T>(string p_name) where T : Listener
    {
        var listener = new SceneObject(p_name).Add<T>();
        NotificationSystem.Subscribe(listener);
        return listener;
    }

    private record Ping(List<string> Heard);

    private sealed record LoudPing(List<string> Heard) : Ping(Heard);

    private class Listener : Component
    {
        public Action? Once { get; set; }

        /// <summary>
        /// Once is cleared before it is invoked; otherwise the Ping published inside the action
        /// would run it again without end.
        /// </summary>
        public void HandleEvent(Ping p_event)
        {
            p_event.Heard.Add(Object.Name);
            (var action, Once) = (Once, null);
            action?.Invoke();
        }
    }

    private sealed class DerivedListener : Listener
    {
        /// <summary>
        /// Hides the base method instead of overriding it, so both exist and the bus has two
        /// handlers to call.
        /// </summary>
        public new void HandleEvent(Ping p_event) => p_event.Heard.Add($"derived {Object.Name}");
    }
}
