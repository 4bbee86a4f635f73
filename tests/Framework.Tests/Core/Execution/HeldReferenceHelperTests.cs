/*
 * Covers the helpers that cancel a handle or dispose an object held in a field and then clear that
 * field. The counting classes at the end record how often each object was really cancelled or
 * disposed.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class HeldReferenceHelperTests
{
    [Fact]
    public void CancellingAndClearingAHeldHandleCancelsItOnce()
    {
        var held = new CountingHandle();
        CountingHandle? field = held;

        HandleHelper.CancelAndMakeDefault(ref field);
        // The first call left the field null, so this one must do nothing; a count of 2 would mean
        // the handle was cancelled again.
        HandleHelper.CancelAndMakeDefault(ref field);

        Assert.Null(field);
        Assert.Equal(1, held.Cancels);
    }

    [Fact]
    public void CancellingAloneKeepsTheHandleAndNoneIsFine()
    {
        var held = new CountingHandle();

        HandleHelper.Cancel(held);
        // The type argument has to be written out, because it cannot be inferred from null.
        HandleHelper.Cancel<CountingHandle>(null);

        Assert.Equal(1, held.Cancels);
    }

    [Fact]
    public void DisposingAndClearingAHeldObjectDisposesItOnce()
    {
        var held = new CountingDisposable();
        CountingDisposable? field = held;

        DisposableHelper.DisposeAndMakeDefault(ref field);
        // Repeating the call with a null field must neither throw nor dispose the object a second
        // time.
        DisposableHelper.DisposeAndMakeDefault(ref field);

        Assert.Null(field);
        Assert.Equal(1, held.Disposals);
    }

    private sealed class CountingHandle : IHandle
    {
        public int Cancels { get; private set; }

        public bool Cancel()
        {
            Cancels++;
            return true;
        }
    }

    private sealed class CountingDisposable : IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }
}
