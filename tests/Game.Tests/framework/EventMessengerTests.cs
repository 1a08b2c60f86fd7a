/*
 * Checks the event messengers, which keep their listeners in one static table keyed by event name
 * and shared by the versions for different argument counts. A name holds one callback type at a
 * time: adding, removing or broadcasting with another type is refused with an exact message.
 * Because the table outlives a test, tests take unique names from NewName, and several clean up
 * after themselves. Most checks register handlers, broadcast, and then compare recorded calls or
 * look into eventTable directly.
 */
namespace Game.Tests.Framework;

/// <summary>The shared event table: typed listeners, the refusals with their exact texts, and broadcast order.</summary>
public class EventMessengerTests
{
    /// <summary>
    /// A fresh GUID keeps a test's listeners apart from those other tests leave in the static
    /// table.
    /// </summary>
    private static string NewName() => "evt-" + Guid.NewGuid().ToString("N");

    [Fact]
    public void Broadcast_without_listeners_does_nothing_unless_listeners_are_required()
    {
        string name = NewName();

        EventMessenger.Broadcast(name);
        EventMessenger1<int>.Broadcast(name, 1, MessengerMode.DONT_REQUIRE_LISTENER);

        // The same call without a mode passed quietly above, so only REQUIRE_LISTENER turns a
        // missing listener into an error.
        var error = Assert.Throws<EventMessengerCore.BroadcastException>(() => EventMessenger.Broadcast(name, MessengerMode.REQUIRE_LISTENER));
        Assert.Equal($"发送消息 {name} 但是没有该消息的监听者。该消息需要监听者，若不需要请使用 MessengerMode.DONT_REQUIRE_LISTENER.", error.Message);
        // None of the three broadcasts may create an entry, otherwise a mere send would reserve
        // the name.
        Assert.False(EventMessengerCore.eventTable.ContainsKey(name));
    }

    /// <summary>
    /// Each row pairs a registration with a broadcast of another signature. The handlers throw a
    /// test failure if they run, so the refusal must come before any handler is called. The second
    /// row asks for listeners and the others use the default mode.
    /// </summary>
    public static TheoryData<Action<string>, Action<string>> MismatchedBroadcasts => new()
    {
        { n => EventMessenger.AddListener(n, () => throw new Xunit.Sdk.XunitException("called")), n => EventMessenger1<int>.Broadcast(n, 1) },
        { n => EventMessenger1<string>.AddListener(n, _ => throw new Xunit.Sdk.XunitException("called")), n => EventMessenger1<int>.Broadcast(n, 1, MessengerMode.REQUIRE_LISTENER) },
        { n => EventMessenger2<int, int>.AddListener(n, (_, _) => throw new Xunit.Sdk.XunitException("called")), n => EventMessenger.Broadcast(n) },
    };

    [Theory]
    [MemberData(nameof(MismatchedBroadcasts))]
    public void Broadcast_with_another_signature_is_refused_in_either_mode(Action<string> add, Action<string> broadcast)
    {
        string name = NewName();
        add(name);

        var error = Assert.Throws<EventMessengerCore.BroadcastException>(() => broadcast(name));

        Assert.Equal($"发送消息 {name} 但是这个消息已经存在不同的参数列表.", error.Message);
    }

    [Fact]
    public void Adding_another_callback_type_is_refused_unless_the_old_listeners_are_cleared_first()
    {
        string name = NewName();
        int old = 0, fresh = 0;
        EventMessenger.AddListener(name, () => old++);

        var error = Assert.Throws<EventMessengerCore.ListenerException>(() => EventMessenger1<int>.AddListener(name, _ => fresh++));
        // The text gives the registered type first and the refused one second, with generic
        // arguments under their runtime names, so int appears as Int32.
        Assert.Equal($"添加监听事件: {name}.当前事件已经监听: EventCallback .事件监听添加为: Callback1<Int32>", error.Message);
        // The refused addition must leave the old listener in place, so this broadcast still
        // reaches it once.
        EventMessenger.Broadcast(name);
        Assert.Equal(1, old);

        // Clearing first drops the old callback type along with its listeners, so the name can
        // take a new one. The old count stays at 1 while the new handler gets the 5.
        EventMessenger1<int>.AddListener(name, _ => fresh++, clearFirst: true);
        EventMessenger1<int>.Broadcast(name, 5);
        Assert.Equal((1, 1), (old, fresh));
    }

    [Fact]
    public void Handlers_run_in_order_and_per_addition()
    {
        string name = NewName();
        var calls = new List<string>();
        Callback2<string, int> first = (s, i) => calls.Add($"first {s} {i}");
        Callback2<string, int> second = (s, i) => calls.Add($"second {s} {i}");
        EventMessenger2<string, int>.AddListener(name, first);
        EventMessenger2<string, int>.AddListener(name, second);
        // Adding the same handler twice makes it run twice, as the list is now first, second,
        // first.
        EventMessenger2<string, int>.AddListener(name, first);

        EventMessenger2<string, int>.Broadcast(name, "a", 1);
        // Removal takes away one occurrence, the last, as delegate removal does: first, second,
        // first becomes first, second. That is why "first b 2" still comes before "second b 2".
        EventMessenger2<string, int>.RemoveListener(name, first);
        EventMessenger2<string, int>.Broadcast(name, "b", 2);

        Assert.Equal(new[] { "first a 1", "second a 1", "first a 1", "first b 2", "second b 2" }, calls);
    }

    [Fact]
    public void Removal_refusals_name_the_event_and_the_two_types()
    {
        string name = NewName();
        string never = NewName();
        EventCallback handler = () => { };
        EventMessenger.AddListener(name, handler);

        var missing = Assert.Throws<EventMessengerCore.ListenerException>(() => EventMessenger.RemoveListener(never, handler));
        Assert.Equal($"删除 {never} 的监听器，但是并没有该监听者.", missing.Message);

        var wrongType = Assert.Throws<EventMessengerCore.ListenerException>(() => EventMessenger3<int, string, bool>.RemoveListener(name, (_, _, _) => { }));
        Assert.Equal($"删除监听器 {name}. 需要删除的监听器 EventCallback 和该类型的监听器  Callback3<Int32, String, Boolean> 不是同一个", wrongType.Message);

        // A new lambda is a different delegate even with the same empty body, so nothing matches
        // and the registered handler stays.
        EventMessenger.RemoveListener(name, () => { }); // right type, not registered: nothing happens
        Assert.True(EventMessengerCore.eventTable.ContainsKey(name));
    }

    [Fact]
    public void A_name_held_without_listeners_is_refused_with_the_absent_list_text()
    {
        string name = NewName();
        // Calling only the check step of an addition enters the name without a delegate. That
        // reaches the refusal for an entry with no listeners, which differs from the one for an
        // unknown name.
        EventMessengerCore.CheckAddListener(name, (EventCallback)(() => { }));

        var error = Assert.Throws<EventMessengerCore.ListenerException>(() => EventMessenger.RemoveListener(name, () => { }));

        Assert.Equal($"删除监听器： {name} 但是不存在监听器.", error.Message);
        EventMessenger.Cleanup(name);
    }

    [Fact]
    public void Removing_the_last_listener_deletes_the_name()
    {
        string name = NewName();
        Callback1<int> handler = _ => { };
        EventMessenger1<int>.AddListener(name, handler);

        EventMessenger1<int>.RemoveListener(name, handler);

        Assert.False(EventMessengerCore.eventTable.ContainsKey(name));
        Assert.Throws<EventMessengerCore.BroadcastException>(() => EventMessenger1<int>.Broadcast(name, 1, MessengerMode.REQUIRE_LISTENER));
        // With the name gone its callback type is forgotten as well, so a four-argument listener
        // is accepted without clearing.
        EventMessenger4<int, int, int, int>.AddListener(name, (_, _, _, _) => { });
        EventMessenger4<int, int, int, int>.Cleanup(name);
    }

    [Fact]
    public void Untyped_removal_takes_a_listener_of_any_type()
    {
        string name = NewName();
        Callback1<string> handler = _ => { };
        EventMessenger1<string>.AddListener(name, handler);

        // The cast selects the overload that takes a plain Delegate; without it the typed version
        // would not accept a Callback1<string>.
        EventMessenger.RemoveListener(name, (Delegate)handler);

        Assert.False(EventMessengerCore.eventTable.ContainsKey(name));
    }

    [Fact]
    public void Cleanup_of_any_messenger_removes_the_name_whoever_added_it()
    {
        string name = NewName();
        EventMessenger.AddListener(name, () => { });

        // Cleanup works by name alone, so a messenger with another signature can remove the entry.
        EventMessenger2<int, int>.Cleanup(name);

        Assert.False(EventMessengerCore.eventTable.ContainsKey(name));
    }

    [Fact]
    public void Changes_made_during_a_broadcast_apply_from_the_next_one()
    {
        string name = NewName();
        var calls = new List<string>();
        // Declared before it is assigned because the lambda refers to itself when it removes its
        // own registration.
        EventCallback? self = null;
        self = () =>
        {
            calls.Add("self");
            EventMessenger.RemoveListener(name, self!);
            EventMessenger.AddListener(name, () => calls.Add("added"));
        };
        EventMessenger.AddListener(name, self);
        EventMessenger.AddListener(name, () => calls.Add("other"));

        // Delegates are immutable, so this broadcast keeps the list it began with: self, then
        // other. The handler's removal and addition build a new list for the name, giving other,
        // then added, next time.
        EventMessenger.Broadcast(name);
        Assert.Equal(new[] { "self", "other" }, calls);

        calls.Clear();
        EventMessenger.Broadcast(name);
        Assert.Equal(new[] { "other", "added" }, calls);
    }

    [Fact]
    public void A_throwing_handler_stops_that_broadcast_and_keeps_the_registrations()
    {
        string name = NewName();
        int after = 0;
        EventMessenger3<int, int, int>.AddListener(name, (_, _, _) => throw new InvalidOperationException("handler fault"));
        EventMessenger3<int, int, int>.AddListener(name, (_, _, _) => after++);

        var error = Assert.Throws<InvalidOperationException>(() => EventMessenger3<int, int, int>.Broadcast(name, 1, 2, 3));

        Assert.Equal("handler fault", error.Message);
        // The exception passes straight to the broadcaster, so the second handler is not reached,
        // yet both stay registered for later broadcasts.
        Assert.Equal(0, after);
        Assert.True(EventMessengerCore.eventTable.ContainsKey(name));
    }

    [Fact]
    public void Names_are_case_sensitive_and_the_empty_name_is_ordinary()
    {
        string name = NewName();
        int lower = 0, upper = 0, empty = 0;
        EventMessenger.AddListener(name, () => lower++);
        // The generated name has lower-case letters in its prefix, so the upper-case form is
        // always a different key.
        EventMessenger.AddListener(name.ToUpperInvariant(), () => upper++);
        EventMessenger.AddListener("", () => empty++);

        EventMessenger.Broadcast(name);
        EventMessenger.Broadcast("");

        Assert.Equal((1, 0, 1), (lower, upper, empty));
        EventMessenger.Cleanup(name.ToUpperInvariant());
        EventMessenger.Cleanup("");
    }

    [Fact]
    public void Core_cleanup_empties_the_table_in_place()
    {
        // Keeps the reference to show that Cleanup clears this dictionary and does not replace it;
        // code holding the table would otherwise go on reading stale entries.
        var table = EventMessengerCore.eventTable;
        EventMessenger.AddListener(NewName(), () => { });

        EventMessengerCore.Cleanup();

        Assert.Same(table, EventMessengerCore.eventTable);
        Assert.Empty(EventMessengerCore.eventTable);
    }
}
