using ForwardBase.Framework.Core;

// These tests check the containers' own Count, which the collection asserts would bypass.
#pragma warning disable xUnit2013

namespace ForwardBase.Framework.Tests.Core;

/// <summary>The holding rules that the three deferred containers keep alike.</summary>
public class DeferredHoldingTests
{
    /// <summary>A container with one stored member, a change to make while it is held, and a probe of its stored contents.</summary>
    public sealed record Subject(string Name, IReferenceCount Holder, Func<int> Count, Action Clear, Action Change, Func<bool> ChangeApplied)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Subject> All => [Set(), Dictionary(), List()];

    // The set shows nothing of its stored contents apart from the view, so its nesting case lives with its own tests.
    public static TheoryData<Subject> WithStoredProbe => [Dictionary(), List()];

    [Theory]
    [MemberData(nameof(All))]
    public void A_release_without_a_holder_is_refused(Subject subject)
    {
        var first = Assert.Throws<InvalidOperationException>(subject.Holder.Release);
        subject.Holder.Acquire();
        subject.Holder.Release();
        var second = Assert.Throws<InvalidOperationException>(subject.Holder.Release);

        Assert.Equal("More release calls than acquisitions.", first.Message);
        Assert.Equal("More release calls than acquisitions.", second.Message);
        Assert.Equal(0, subject.Holder.referenceCount);
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Clear_is_refused_while_held_and_empties_the_container_once_free(Subject subject)
    {
        subject.Holder.Acquire();

        var error = Assert.Throws<InvalidOperationException>(subject.Clear);

        Assert.Equal("Cannot clear a deferred list whilst it is being referenced.", error.Message);
        Assert.Equal(1, subject.Count());
        subject.Holder.Release();
        subject.Clear();
        Assert.Equal(0, subject.Count());
    }

    [Theory]
    [MemberData(nameof(WithStoredProbe))]
    public void Changes_wait_for_the_outermost_release(Subject subject)
    {
        subject.Holder.Acquire();
        subject.Holder.Acquire();
        subject.Change();

        subject.Holder.Release();
        Assert.Equal(1, subject.Holder.referenceCount);
        Assert.False(subject.ChangeApplied());

        subject.Holder.Release();
        Assert.Equal(0, subject.Holder.referenceCount);
        Assert.True(subject.ChangeApplied());
    }

    private static Subject Set()
    {
        var set = new DeferredHashSet<int> { 1 };
        return new Subject("set", set, () => set.Count, set.Clear, () => set.Add(2), () => set.Contains(2));
    }

    private static Subject Dictionary()
    {
        var map = new DeferredDictionary<string, int> { ["a"] = 1 };
        // The values view asks the stored contents, so it sees an addition only once it is applied.
        return new Subject("dictionary", map, () => map.Count, map.Clear, () => map.Add("b", 2), () => map.Values.Contains(2));
    }

    private static Subject List()
    {
        var list = new DeferredList<int> { 1 };
        return new Subject("list", list, () => list.Count, list.Clear, () => list.Add(2), () => !list.ContainsOperation(2));
    }
}
