/*
 * Steps a CoroutineWrapper by hand to check that a single Update enters nested routines and leaves
 * finished ones.
 */
using System.Collections;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public class CoroutineWrapperTests
{
    private static readonly WaitForSeconds second = new(1);

    private static IEnumerator Outer()
    {
        yield return Inner();
        yield return "a plain value pauses one frame";
    }

    private static IEnumerator Inner()
    {
        yield return second;
    }

    [Fact]
    public void Each_update_goes_as_far_as_one_frame_allows()
    {
        using var wrapper = new CoroutineWrapper(Outer());

        Assert.Same(second, wrapper.Update());
        Assert.True(wrapper.isUpdating);
        // Inner ends in this call and Outer goes on at once to its string, which comes back as
        // null, a pause of one frame.
        Assert.Null(wrapper.Update());
        Assert.False(wrapper.isFinished);
        Assert.Null(wrapper.Update());

        Assert.True(wrapper.isFinished);
    }
}
