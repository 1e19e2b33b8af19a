/*
 * Supplies the objects that the delegate and property tests address by name. Each class registers
 * its members with KWMemberRegistry in a static constructor, which C# runs once, before the first
 * instance is constructed, so the names are known before a test can bind to them. A member left
 * out of these lists cannot be found by name.
 */
namespace KWGUIOld.Tests.Delegates;

/// <summary>A base behaviour with a non-public method it offers to data.</summary>
public class TargetBase : MonoBehaviour
{
    public readonly List<string> calls = new();

    /// <summary>
    /// Registering from inside the class lets the lambda reach the private method. Creating a
    /// Target also runs this, through the base constructor.
    /// </summary>
    static TargetBase() => KWMemberRegistry.RegisterMethod<TargetBase>("Hidden", t => t.Hidden());

    void Hidden() => calls.Add("Hidden");
}

/// <summary>Offers methods with and without arguments, one with a result, a by-reference one, and members for paths.</summary>
public sealed class Target : TargetBase
{
    public Inner inner = new();
    public int count;
    public string label = "";
    public float ratio;
    public int ReadOnlyCount => count;
    public int Level { get; set; }

    static Target()
    {
        KWMemberRegistry.RegisterMethod<Target>("Ping", t => t.calls.Add("Ping"));
        KWMemberRegistry.RegisterMethod<Target, int>("Add", (t, n) => t.calls.Add("Add " + n));
        KWMemberRegistry.RegisterFunction<Target, int>("Answer", t => 42);
        // The untyped form marks its one argument as by-reference; the result travels back through
        // the array slot, and null stands for the void return.
        KWMemberRegistry.RegisterMethod(typeof(Target), "Double", typeof(void), [typeof(int)], [true], (t, a) =>
        {
            a[0] = (int)a[0]! * 2;
            return null;
        });
        // No setter is given, so a path can go through inner but cannot replace it.
        KWMemberRegistry.RegisterField<Target, Inner>(nameof(inner), t => t.inner);
        KWMemberRegistry.RegisterField<Target, int>(nameof(count), t => t.count, (t, v) => t.count = v);
        KWMemberRegistry.RegisterField<Target, string>(nameof(label), t => t.label, (t, v) => t.label = v);
        KWMemberRegistry.RegisterField<Target, float>(nameof(ratio), t => t.ratio, (t, v) => t.ratio = v);
        KWMemberRegistry.RegisterProperty<Target, int>(nameof(ReadOnlyCount), t => t.ReadOnlyCount);
        KWMemberRegistry.RegisterProperty<Target, int>(nameof(Level), t => t.Level, (t, v) => t.Level = v);
    }
}

/// <summary>A plain object reached through a member of the target.</summary>
public sealed class Inner
{
    public int pings;
    public int value;

    static Inner()
    {
        // Names are kept per class, so this Ping does not clash with Target's.
        KWMemberRegistry.RegisterMethod<Inner>("Ping", i => i.pings++);
        KWMemberRegistry.RegisterField<Inner, int>(nameof(value), i => i.value, (i, v) => i.value = v);
    }
}
