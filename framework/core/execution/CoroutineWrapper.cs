using System.Collections;
using ForwardBase.Engine.Frame;

namespace ForwardBase.Framework.Core;

/// <summary>
/// Steps a routine and the routines it nests by hand: each <see cref="Update"/> advances as far as the routine can go
/// in one frame and answers the engine wait it stopped on, or null for a one-frame pause or the end.
/// </summary>
public sealed class CoroutineWrapper : IDisposable
{
    private Stack<IEnumerator>? currentEnumerators;

    public CoroutineWrapper(IEnumerator enumerator)
    {
        currentEnumerators = new Stack<IEnumerator>(4);
        currentEnumerators.Push(enumerator);
    }

    /// <summary>True once the routine and every routine it nested have ended.</summary>
    public bool isFinished => currentEnumerators is null || currentEnumerators.Count == 0;

    public bool isUpdating => !isFinished;

    /// <summary>
    /// Advances the innermost routine: a nested routine starts at once, an ended one hands back to its parent in the
    /// same call. Exceptions of a step reach the caller.
    /// </summary>
    public WaitInstruction? Update()
    {
        var stack = currentEnumerators ?? throw new ObjectDisposedException(nameof(CoroutineWrapper));
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case WaitInstruction wait:
                    return wait;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return null;
            }
        }
        return null;
    }

    public void Dispose() => currentEnumerators = null;
}
