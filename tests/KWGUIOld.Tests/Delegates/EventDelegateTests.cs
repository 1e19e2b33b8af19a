/*
 * Checks how KWEventDelegate binds to a callback or to a method name on a Target, fills in
 * arguments, and runs lists of entries. Names resolve through what Target, its base and Inner
 * registered with KWMemberRegistry, not through what the classes declare. A call that went through
 * shows in Target.calls, in Inner.pings or in a local list, while a refused one shows as a false
 * result and an error in the log.
 */
namespace KWGUIOld.Tests.Delegates;

[Collection(EngineCollection.Name)]
public sealed class EventDelegateTests : HostFixture
{
    readonly Target target;

    /// <summary>
    /// xUnit builds a new instance for each test, so calls starts empty; the fixture's constructor
    /// runs before the Target is made.
    /// </summary>
    public EventDelegateTests() => target = new GameObject("T").AddComponent<Target>();

    [Fact]
    public void A_lambda_delegate_is_raw_valid_and_runs_once_per_execute()
    {
        int runs = 0;
        var d = new KWEventDelegate(() => runs++);
        Assert.Equal("[delegate]", d.ToString());
        Assert.True(d.isValid);
        Assert.True(d.Execute());
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Names_resolve_to_registered_methods_of_the_class_or_its_bases_and_renaming_resolves_again()
    {
        var d = new KWEventDelegate(target, "Ping");
        Assert.True(d.Execute());
        // A new name must replace the binding to Ping that the first Execute used. Hidden is
        // private to TargetBase and is reachable because that class registered it.
        d.methodName = "Hidden";
        Assert.True(d.Execute());
        Assert.Equal(["Ping", "Hidden"], target.calls);
        Assert.Equal("Target/Hidden", d.ToString());

        var empty = new KWEventDelegate(target, "");
        Assert.False(empty.isValid);
        Assert.False(empty.Execute());
    }

    [Fact]
    public void An_unregistered_name_is_refused_with_an_error_line_and_a_method_with_a_result_is_refused_too()
    {
        // Target inherits a Destroy method from the engine's Object, but nobody registered it, so
        // the name does not resolve.
        var d = new KWEventDelegate(target, "Destroy");
        Assert.False(d.Execute());
        Assert.True(log.Contains(LogType.Error, "Could not find method 'Destroy' on KWGUIOld.Tests.Delegates.Target"));

        // Answer is registered and therefore found; it is its int result that gets it refused.
        var answer = new KWEventDelegate(target, "Answer");
        Assert.False(answer.Execute());
        Assert.True(log.Contains(LogType.Error, "KWGUIOld.Tests.Delegates.Target.Answer must have a 'void' return type."));

        var path = new KWEventDelegate(target, "gameObject.SetActive");
        Assert.False(path.Execute());
        // The path stops at gameObject, which is not registered, and the object still being active
        // shows that SetActive did not run.
        Assert.True(target.gameObject.activeSelf);
        Assert.True(log.Contains(LogType.Error, "Could not find member 'gameObject'"));
    }

    [Fact]
    public void A_two_part_path_calls_the_method_on_the_member_s_current_value()
    {
        var d = new KWEventDelegate(target, "inner.Ping");
        d.Execute();
        d.Execute();
        // Target has a Ping of its own, so the empty calls list proves that both runs reached the
        // Inner object.
        Assert.Equal(2, target.inner.pings);
        Assert.Empty(target.calls);
    }

    [Fact]
    public void Arguments_come_from_their_sources_by_reference_results_are_kept_and_a_wrong_type_is_reported()
    {
        var add = new KWEventDelegate(target, "Add");
        Assert.Single(add.parameters!);
        Assert.Equal(typeof(int), add.parameters![0].expectedType);
        target.count = 7;
        // Target supplies both the method and its argument: the parameter reads the count field,
        // and Add receives 7.
        add.parameters[0].obj = target;
        add.parameters[0].field = "count";
        add.Execute();
        Assert.Equal(["Add 7"], target.calls);

        var twice = new KWEventDelegate(target, "Double");
        twice.parameters![0].value = 5;
        twice.Execute();
        // Double is registered with a by-reference argument, so the changed value is copied back
        // into the parameter: 5 becomes 10.
        Assert.Equal(10, twice.parameters[0].value);

        // A value set directly takes precedence over the obj and field source, so Add is handed
        // the string and not 7.
        add.parameters[0].value = "seven";
        add.Execute();
        Assert.True(log.Contains(LogType.Error, "Error calling KWGUIOld.Tests.Delegates.Target.Add: "));
        Assert.True(log.Contains("\n  Expected: System.Int32\n  Received: System.String\n"));
    }

    [Fact]
    public void Executing_a_list_survives_entries_that_remove_themselves_or_throw_and_drops_one_shots()
    {
        var list = new List<KWEventDelegate?>();
        var order = new List<string>();
        // The lambda captures this variable before Add has returned the entry, so it has to be
        // declared first; it is filled in by the time the list runs.
        KWEventDelegate? self = null;
        self = KWEventDelegate.Add(list, () =>
        {
            order.Add("self");
            KWEventDelegate.Remove(list, self!);
        });
        KWEventDelegate.Add(list, () => throw new InvalidOperationException("bad entry"));
        KWEventDelegate.Add(list, () => order.Add("once"), oneShot: true);
        list.Add(null);
        KWEventDelegate.Add(list, () => order.Add("last"));

        KWEventDelegate.Execute(list);
        Assert.Equal(["self", "once", "last"], order);
        Assert.True(log.Contains(LogType.Error, "bad entry"));
        // Of five entries, the first removed itself and the one-shot was dropped, which leaves the
        // throwing entry, the null and "last". The second run therefore adds just one more "last".
        Assert.Equal(3, list.Count);
        KWEventDelegate.Execute(list);
        Assert.Equal(["self", "once", "last", "last"], order);
    }

    [Fact]
    public void Adding_the_same_callback_twice_keeps_one_entry_and_a_missing_list_only_warns()
    {
        var list = new List<KWEventDelegate?>();
        KWEventDelegate.Callback ping = () => { };
        var first = KWEventDelegate.Add(list, ping);
        Assert.Same(first, KWEventDelegate.Add(list, ping));
        Assert.Single(list);
        KWEventDelegate.Add(list, new KWEventDelegate(target, "Ping"));
        // Two separate delegates with the same target and method name count as equal, so the list
        // holds the callback and one Ping.
        KWEventDelegate.Add(list, new KWEventDelegate(target, "Ping"));
        Assert.Equal(2, list.Count);
        Assert.True(KWEventDelegate.Remove(list, ping));
        Assert.Null(KWEventDelegate.Add(null, ping));
        Assert.True(log.Contains(LogType.Warning, "null"));
    }
}
