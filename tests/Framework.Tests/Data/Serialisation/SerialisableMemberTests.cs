/*
 * Checks which fields and properties the reflection helpers pick for serialisation, using small
 * private classes whose attributes cover the opt-in, ignore, include and rename cases. The
 * theories run those classes through GetSerialisableFields and GetSerialisableProperties and
 * compare the names in order. The remaining tests go one level lower: to extra binding flags, to
 * the attribute queries, and to the result objects AttributeHelper keeps for a query. Lower-case
 * names are fields and upper-case names are properties, so a combined list shows which pass found
 * a member.
 */
using System.Reflection;
using ForwardBase.Framework.Data;

// The fixtures' fields exist only to be found by reflection.
#pragma warning disable CS0649, CS0169, IDE0044, IDE0051

namespace ForwardBase.Framework.Tests.Data;

public class SerialisableMemberTests
{
    /// <summary>
    /// With the opt-in mark on the class, being public is not enough: a and A are passed over,
    /// while c and C are taken in spite of being private.
    /// </summary>
    [SerialiseOptIn]
    private sealed class OptIn
    {
        public int a;
        [SerialiseInclude] public int b;
        [SerialiseInclude] private int c;

        public int A { get; set; }
        [SerialiseInclude] public int B { get; set; }
        [SerialiseInclude] private int C { get; set; }

        public int Touch() => c + C;
    }

    /// <summary>
    /// Without opt-in, public members are taken unless ignored. The private c and C are still
    /// found, because a SerialiseName mark also counts as an include mark.
    /// </summary>
    private sealed class WithIgnore
    {
        [SerialiseIgnore] public int a;
        public int b;
        [SerialiseName("see")] private int c;

        [SerialiseIgnore] public int A { get; set; }
        public int B { get; set; }
        [SerialiseName("see")] private int C { get; set; }

        public int Touch() => c + C;
    }

    /// <summary>
    /// With no class mark the public members are taken and the private c and C are not. The private
    /// readonly d is expected as well, so its enumeration mark includes it and readonly does not
    /// rule it out.
    /// </summary>
    private sealed class Plain
    {
        public int a;
        public int b;
        private int c;
        [SerialiseEnumerationAsString("", true)] private readonly DayOfWeek d = DayOfWeek.Monday;

        public int A { get; set; }
        public int B { get; set; }
        private int C { get; set; }

        public int Touch() => c + C + (int)d;
    }

    [SerialiseOptIn]
    private class OptInBase
    {
    }

    /// <summary>
    /// Carries no mark of its own. The expected result is b without a, which holds only if the
    /// opt-in mark is read from the base class too.
    /// </summary>
    private sealed class InheritsOptIn : OptInBase
    {
        public int a;
        [SerialiseInclude] public int b;
    }

    public static TheoryData<Type, string[]> Cases => new()
    {
        { typeof(OptIn), ["b", "c"] },
        { typeof(WithIgnore), ["b", "c"] },
        { typeof(Plain), ["a", "b", "d"] },
        { typeof(InheritsOptIn), ["b"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Fields_follow_the_opt_in_ignore_and_include_marks(Type type, string[] expected)
    {
        var names = type.GetSerialisableFields().Select(field => field.Name).ToArray();

        Assert.Equal(expected, names);
    }

    [Theory]
    [InlineData(typeof(OptIn), new[] { "B", "C" })]
    [InlineData(typeof(WithIgnore), new[] { "B", "C" })]
    [InlineData(typeof(Plain), new[] { "A", "B" })]
    public void Properties_follow_the_same_marks(Type type, string[] expected)
    {
        var names = type.GetSerialisableProperties().Select(property => property.Name).ToArray();

        Assert.Equal(expected, names);
    }

    [Fact]
    public void Extra_binding_flags_widen_both_passes()
    {
        // Static fields only appear when the caller adds the flag.
        var withStatic = typeof(StaticHolder).GetSerialisableFields(BindingFlags.Static).Select(field => field.Name);

        // The flag passed in is added to the default ones rather than replacing them: the instance
        // property Own is still found next to the static Shared. That list is sorted first, so the
        // assertion does not depend on reflection order.
        Assert.Contains("shared", withStatic);
        Assert.DoesNotContain("shared", typeof(StaticHolder).GetSerialisableFields().Select(field => field.Name));
        Assert.Equal(["Own", "Shared"], typeof(StaticHolder).GetSerialisableProperties(BindingFlags.Static).Select(property => property.Name).Order());
        Assert.Equal(["Own"], typeof(StaticHolder).GetSerialisableProperties().Select(property => property.Name));
    }

    [Fact]
    public void Annotation_queries_see_inherited_marks_and_subclasses_of_the_annotation()
    {
        var field = typeof(WithIgnore).GetField("c", BindingFlags.Instance | BindingFlags.NonPublic)!;

        // The field is marked with SerialiseName, not SerialiseInclude, so this passes because the
        // query accepts subclasses of the attribute asked for.
        Assert.True(field.WithAttribute(typeof(SerialiseIncludeAttribute)));
        Assert.True(typeof(InheritsOptIn).WithAttribute(typeof(SerialiseOptInAttribute)));
        Assert.True(typeof(Plain).WithoutAttribute(typeof(SerialiseOptInAttribute)));
        // These two calls pass their full set of flags. NonPublic is what brings the private c
        // into the first list; in the second, b is a candidate but is dropped for having the mark.
        Assert.Equal(["b", "c"], typeof(OptIn).GetFieldsWithAttribute<SerialiseIncludeAttribute>(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Select(f => f.Name));
        Assert.Equal(["a"], typeof(OptIn).GetFieldsWithoutAttribute<SerialiseIncludeAttribute>(BindingFlags.Instance | BindingFlags.Public).Select(f => f.Name));
    }

    [Fact]
    public void A_reflection_result_is_kept_per_query_object()
    {
        var query = new SerialisableTypeQuery(typeof(OptIn));

        var first = AttributeHelper.GetReflectionTypeResult(query);
        var again = AttributeHelper.GetReflectionTypeResult(query);
        var fresh = AttributeHelper.GetReflectionTypeResult(new SerialisableTypeQuery(typeof(OptIn)));

        // The result belongs to the query instance, not to its contents: a second query over the
        // same type gets a result of its own. Code that wants to reuse a result must hold on to
        // its query.
        Assert.Same(first, again);
        Assert.NotSame(first, fresh);
        var visited = new List<string>();
        first.ForeachField(field => visited.Add(field.Name));
        first.ForeachProperty(property => visited.Add(property.Name));
        Assert.Equal(["b", "c", "B", "C"], visited);
    }

    [Fact]
    public void An_attribute_binding_query_finds_marked_members_with_its_flags()
    {
        // The attribute chooses the members here, so the ignored a and A are the ones found, the
        // reverse of what serialisation takes from this class.
        var query = AttributeBindingTypeQuery.Create<SerialiseIgnoreAttribute>(typeof(WithIgnore), BindingFlags.Instance | BindingFlags.Public);

        var result = AttributeHelper.GetReflectionTypeResult(query);

        Assert.Equal(["a"], result.fields.Select(field => field.Name));
        Assert.Equal(["A"], result.properties.Select(property => property.Name));
    }

    /// <summary>
    /// The names differ in case between field and property, so "shared" can match just the static
    /// field and "Shared" just the static property.
    /// </summary>
    private sealed class StaticHolder
    {
        public static int shared = 1;
        public int own;

        public static int Shared { get; set; }

        public int Own { get; set; }
    }
}
