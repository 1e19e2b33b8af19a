/*
 * Checks how KWPropertyReference reads and writes a member of Target by name, including a path
 * through its inner object. Set converts the value to the member's type and returns whether it was
 * written; a refused conversion or an unregistered name also leaves an error in the log. The tests
 * compare the stored value with what was sent, and read it back through Get.
 */
namespace KWGUIOld.Tests.Delegates;

[Collection(EngineCollection.Name)]
public sealed class PropertyReferenceTests : HostFixture
{
    readonly Target target;

    public PropertyReferenceTests() => target = new GameObject("T").AddComponent<Target>();

    /// <summary>
    /// Decimals round to the nearest whole number, so 2.6 gives 3, but the text "12.5" is refused.
    /// 3e9 and -1e10 lie outside the int range, which ends at 2147483647 and -2147483648, and NaN
    /// has no whole value. A refused write leaves the member at its initial 0.
    /// </summary>
    [Theory]
    [InlineData("count", "12", true, 12)]
    [InlineData("count", "12.5", false, 0)]
    [InlineData("Level", 2.6f, true, 3)]
    [InlineData("count", 4, true, 4)]
    [InlineData("count", 3e9f, false, 0)]
    [InlineData("Level", -1e10, false, 0)]
    [InlineData("count", double.NaN, false, 0)]
    public void Writes_convert_text_and_decimals_to_whole_numbers(string member, object value, bool written, int stored)
    {
        var r = new KWPropertyReference(target, member);
        Assert.Equal(written, r.Set(value));
        Assert.Equal(stored, member == "count" ? target.count : target.Level);
        if (!written) Assert.True(log.Contains(LogType.Error, $"Unable to convert {value.GetType()} to System.Int32"));
    }

    [Fact]
    public void Text_takes_anything_a_missing_value_empties_it_and_a_read_only_property_refuses()
    {
        var label = new KWPropertyReference(target, "label");
        Assert.True(label.Set(3.5f));
        Assert.Equal("3.5", target.label);
        Assert.True(label.Set(null));
        Assert.Null(target.label);

        var ratio = new KWPropertyReference(target, "ratio");
        Assert.True(ratio.Set("0.25"));
        Assert.Equal(0.25f, target.ratio);

        var ro = new KWPropertyReference(target, "ReadOnlyCount");
        Assert.False(ro.Set(5));
        // Only writing is refused: the getter still works and follows count, which backs the
        // property.
        target.count = 9;
        Assert.Equal(9, ro.Get());
        Assert.Equal(typeof(int), ro.GetPropertyType());
    }

    [Fact]
    public void A_two_part_path_reads_and_writes_inside_the_member_s_current_object()
    {
        var r = new KWPropertyReference(target, "inner.value");
        Assert.True(r.Set("21"));
        Assert.Equal(21, target.inner.value);
        Assert.Equal(21, r.Get());
        // The reference resolves to the Inner that owns the value, not to the Target it was built
        // with.
        Assert.Same(target.inner, r.PropertyReferenceObj);
    }

    [Fact]
    public void Unregistered_names_are_refused_with_an_error_line_and_the_text_form_names_the_class()
    {
        var r = new KWPropertyReference(target, "enabled");
        Assert.False(r.Set(false));
        // Every behaviour has an enabled property, but it is not registered here, so it can be
        // neither written nor read.
        Assert.True(target.enabled);
        Assert.Null(r.Get());
        Assert.True(log.Contains(LogType.Error, "KWPropertyReference: 'enabled' is not a registered field or property of KWGUIOld.Tests.Delegates.Target"));

        Assert.Equal("Target.[property]", new KWPropertyReference(target, "").ToString());
        Assert.Equal("Target.count", new KWPropertyReference(target, "count").ToString());
        // A reference without a target counts as equal to null, and two references with the same
        // target and name equal each other.
        Assert.True(new KWPropertyReference().Equals(null));
        Assert.True(new KWPropertyReference(target, "count").Equals(new KWPropertyReference(target, "count")));
    }
}
