/*
 * Checks how concrete implementations of a type are recognised, numbered and looked up, and how
 * classes marked with an attribute are found. The probe types at the top each stand for one case:
 * abstract base, sealed class, struct, open generic, closed subclass, marked class and its child.
 * The handlers find these types by themselves, so the expected lists depend on which probes are
 * declared and in what order.
 */
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data;

public interface IProbeShape
{
}

public abstract class ProbeShapeBase : IProbeShape
{
}

public sealed class ProbeSquare : ProbeShapeBase
{
}

public sealed class ProbeCircle : IProbeShape
{
}

public struct ProbePoint : IProbeShape
{
}

public class ProbeGeneric<T> : IProbeShape
{
}

public sealed class ProbeIntGeneric : ProbeGeneric<int>
{
}

/// <summary>
/// Inherited is what lets ProbeMarkedChild count as marked, though it carries no attribute of its
/// own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ProbeMarkAttribute : Attribute
{
}

[ProbeMark]
public class ProbeMarked
{
}

public sealed class ProbeMarkedChild : ProbeMarked
{
}

public class TypeImplementationTests
{
    /// <summary>
    /// Abstract types and the interface itself do not count as concrete, but a struct does. An open
    /// generic counts only when includeGenerics is true, and a closed ProbeGeneric&lt;int&gt; is
    /// not an implementation of its own definition.
    /// </summary>
    public static TheoryData<Type, Type, bool, bool> Cases => new()
    {
        { typeof(ProbeShapeBase), typeof(IProbeShape), false, false },
        { typeof(ProbeSquare), typeof(IProbeShape), false, true },
        { typeof(ProbePoint), typeof(IProbeShape), false, true },
        { typeof(IProbeShape), typeof(IProbeShape), false, false },
        { typeof(ProbeIntGeneric), typeof(ProbeGeneric<>), false, true },
        { typeof(ProbeGeneric<int>), typeof(ProbeGeneric<>), false, false },
        { typeof(ProbeGeneric<>), typeof(IProbeShape), false, false },
        { typeof(ProbeGeneric<>), typeof(IProbeShape), true, true },
        { typeof(ProbeCircle), typeof(ProbeShapeBase), false, false },
        // A constructed base is tested like any other type.
        { typeof(ProbeIntGeneric), typeof(ProbeGeneric<int>), false, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Concrete_implementations(Type objectType, Type baseType, bool includeGenerics, bool expected)
    {
        Assert.Equal(expected, objectType.IsConcreteImplementation(baseType, includeGenerics));
    }

    [Fact]
    public void A_concrete_class_handler_numbers_the_implementations_in_load_order_and_is_cached()
    {
        var handler = TypeHelper.AcquireConcreteClassHandler<IProbeShape>();

        // The generic and the Type-based call share one cache, so both return the same instance.
        Assert.Same(handler, TypeHelper.AcquireConcreteClassHandler(typeof(IProbeShape)));
        Assert.Equal(typeof(IProbeShape), handler.type);
        // This is the order in which the probes are declared. Adding or moving one that implements
        // IProbeShape shifts the ids that follow.
        Assert.Equal([typeof(ProbeSquare), typeof(ProbeCircle), typeof(ProbePoint), typeof(ProbeIntGeneric)], handler.allTypes);
        for (var i = 0; i < handler.allTypes.Count; i++)
        {
            // An id is the position in allTypes, so the two lookups must undo each other:
            // ProbeSquare gives 0, and 0 gives ProbeSquare.
            Assert.Equal((uint)i, handler.GetId(handler.allTypes[i]));
            Assert.Equal(handler.allTypes[i], handler.GetType((uint)i));
        }
        Assert.Equal([typeof(ProbeCircle), typeof(ProbeIntGeneric), typeof(ProbePoint), typeof(ProbeSquare)], handler.allTypesSortedByName);
        Assert.Equal([typeof(ProbePoint)], handler.FilterTypes(type => type.IsValueType));
    }

    [Fact]
    public void Unknown_ids_and_types_are_missing_keys()
    {
        var handler = TypeHelper.AcquireConcreteClassHandler<IProbeShape>();

        // Four implementations have the ids 0 to 3, so 99 is unknown and throws instead of
        // returning null.
        Assert.Throws<KeyNotFoundException>(() => handler.GetType(99));
        Assert.Throws<KeyNotFoundException>(() => handler.GetId(typeof(string)));
    }

    [Fact]
    public void An_annotation_handler_finds_marked_classes_and_their_subclasses()
    {
        var handler = TypeHelper.AcquireCustomAttributeClassHandler<ProbeMarkAttribute>();

        Assert.Same(handler, TypeHelper.AcquireCustomAttributeClassHandler(typeof(ProbeMarkAttribute)));
        Assert.Equal([typeof(ProbeMarked), typeof(ProbeMarkedChild)], handler.allTypes);
    }
}
