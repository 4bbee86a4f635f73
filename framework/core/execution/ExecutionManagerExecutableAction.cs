namespace ForwardBase.Framework.Core;

public partial class ExecutionManager
{
    /// <summary>An action as a unit of queued work.</summary>
    public sealed class ExecutableAction : IExecutable
    {
        public ExecutableAction(Action action)
        {
            Action = action;
        }

        public Action Action { get; }

        public void Execute() => Action();
    }

    /// <summary>An action and its argument as a unit of queued work.</summary>
    public sealed class ExecutableAction<TValue> : IExecutable
    {
        public ExecutableAction(TValue value, Action<TValue> action)
        {
            Value = value;
            Action = action;
        }

        public TValue Value { get; }

        public Action<TValue> Action { get; }

        public void Execute() => Action(Value);
    }

    /// <summary>An action and its two arguments as a unit of queued work.</summary>
    public sealed class ExecutableAction<TFirstValue, TSecondValue> : IExecutable
    {
        public ExecutableAction(TFirstValue firstValue, TSecondValue secondValue, Action<TFirstValue, TSecondValue> action)
        {
            FirstValue = firstValue;
            SecondValue = secondValue;
            Action = action;
        }

        public TFirstValue FirstValue { get; }

        public TSecondValue SecondValue { get; }

        public Action<TFirstValue, TSecondValue> Action { get; }

        public void Execute() => Action(FirstValue, SecondValue);
    }
}
