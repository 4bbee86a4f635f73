/*
 * Checks TypeHelper's calls to constructors and methods by reflection, its text dumps of objects,
 * and the registry that decides which type names may be turned into types. The small nested
 * classes are the material: two constructors to choose between, a constructor that throws, and
 * members of many kinds to dump. TypeRegistry is static and shared, so each test that registers
 * Made removes it again in a finally block.
 */
using ForwardBase.Framework.Data;

// The fixtures' fields exist only to be found by reflection.
#pragma warning disable CS0649, CS0169, IDE0044, IDE0051

namespace ForwardBase.Framework.Tests.Data;

public class TypeHelperTests
{
    /// <summary>
    /// Text shows which constructor ran: "default" for the one without parameters, otherwise the
    /// argument given.
    /// </summary>
    public sealed class Made
    {
        public Made()
        {
            Text = "default";
        }

        public Made(string text)
        {
            Text = text;
        }

        public string Text { get; }

        public string Echo(string value) => Text + value;
    }

    public sealed class Throws
    {
        public Throws() => throw new InvalidOperationException("bad constructor");
    }

    /// <summary>
    /// The expected dump spells out these members by name, value and order, so a change here must
    /// be repeated there.
    /// </summary>
    private sealed class Dumped
    {
        public string name = "box";
        public List<int> sizes = [1, 2];
        public Dictionary<string, int> counts = new() { ["x"] = 3 };
        public object? nothing;

        public int Broken => throw new InvalidOperationException("no");

        public double Weight => 1.5;
    }

    private sealed class Empty
    {
    }

    [Fact]
    public void Names_from_text_are_resolved_only_through_the_registry()
    {
        var name = typeof(Made).FullName!;
        // Makes sure the name starts out unregistered, since the registry is shared state.
        TypeRegistry.Unregister(typeof(Made));

        var refused = Assert.Throws<ArgumentException>(() => TypeHelper.InvokeConstructor(name));
        Assert.Contains("'" + name + "' is not registered", refused.Message, StringComparison.Ordinal);

        TypeRegistry.Register<Made>();
        try
        {
            Assert.Equal("default", ((Made)TypeHelper.InvokeConstructor(name)).Text);
            Assert.Equal("given", TypeHelper.InvokeConstructor<Made>(name, ["given"]).Text);
            // The name is registered and does resolve, but to Made, which cannot be cast to Empty.
            Assert.Throws<InvalidCastException>(() => TypeHelper.InvokeConstructor<Empty>(name));
        }
        finally
        {
            TypeRegistry.Unregister(typeof(Made));
        }
    }

    [Fact]
    public void The_registry_checks_the_assembly_and_refuses_a_second_type_under_one_name()
    {
        TypeRegistry.Register<Made>();
        try
        {
            var name = typeof(Made).FullName!;
            Assert.True(TypeRegistry.TryGetType("ForwardBase.Framework.Tests", name, out var found));
            Assert.Equal(typeof(Made), found);
            // The full name alone is not enough: the same name under another assembly is not
            // found.
            Assert.False(TypeRegistry.TryGetType("Other.Assembly", name, out _));
            Assert.True(TypeRegistry.IsRegistered(typeof(Made)));
            // Registering the same type a second time is accepted without an error.
            TypeRegistry.Register<Made>();
        }
        finally
        {
            TypeRegistry.Unregister(typeof(Made));
        }
        Assert.False(TypeRegistry.IsRegistered(typeof(Made)));
    }

    [Fact]
    public void Constructor_errors_arrive_as_themselves()
    {
        // The cast on null selects the overload that takes an argument array. Assert.Throws wants
        // the exact type, so an error still wrapped in a TargetInvocationException would fail the
        // test.
        var error = Assert.Throws<InvalidOperationException>(() => TypeHelper.InvokeConstructor<Throws>((object?[]?)null));

        Assert.Equal("bad constructor", error.Message);
    }

    [Fact]
    public void Constructors_and_methods_by_type_and_name()
    {
        var made = (Made)TypeHelper.InvokeConstructor(typeof(Made), ["x"], TypeHelper.BindingFlagConstants.publicConstructor);

        Assert.Equal("x", made.Text);
        Assert.Equal("default", TypeHelper.InvokeConstructor<Made>().Text);
        Assert.Equal("xy", TypeHelper.InvokeMethod(made, "Echo", ["y"]));
        // These are sums of BindingFlags values: 516 is CreateInstance (512) + Instance (4), and
        // 564 adds Public (16) and NonPublic (32).
        Assert.Equal(516, (int)TypeHelper.BindingFlagConstants.constructor);
        Assert.Equal(564, (int)TypeHelper.BindingFlagConstants.allConstructors);
    }

    [Fact]
    public void Serialisable_dump_of_values_sequences_dictionaries_and_objects()
    {
        Assert.Equal("'hi'", TypeHelper.GetStringForSerialisableData("hi"));
        Assert.Equal("['a', 2, [3]]", TypeHelper.GetStringForSerialisableData(new List<object> { "a", 2, new[] { 3 } }));
        Assert.Equal("['k': 'v']", TypeHelper.GetStringForSerialisableData(new Dictionary<string, string> { ["k"] = "v" }));
        Assert.Equal("[Empty]", TypeHelper.GetStringForSerialisableData(new Empty()));
        // Properties come before fields. The getter that throws is shown as "???" and does not
        // stop the dump.
        Assert.Equal(
            "[Dumped: Broken=???, Weight=1.5, name='box', sizes=[1, 2], counts=['x': 3], nothing=null]",
            TypeHelper.GetStringForSerialisableData(new Dumped()));
    }

    [Fact]
    public void Debug_text_is_the_short_type_name_in_brackets()
    {
        Assert.Equal("[Dumped]", TypeHelper.GetDebugString(new Dumped()));
        // Reflection names a generic type by its number of type parameters, so the element type
        // int does not appear.
        Assert.Equal("[List`1]", TypeHelper.GetDebugString(new List<int>()));
    }

    [Fact]
    public void A_key_value_pair_keeps_both_parts()
    {
        var pair = new SerialisableKeyValuePair<string, int>(new KeyValuePair<string, int>("a", 1));

        Assert.Equal(("a", 1), (pair.Key, pair.Value));
        // The serialisable names are those of the lower-case fields, not of the Key and Value
        // properties.
        Assert.Equal(["key", "value"], typeof(SerialisableKeyValuePair<string, int>).GetSerialisableFields().Select(field => field.Name));
    }
}
