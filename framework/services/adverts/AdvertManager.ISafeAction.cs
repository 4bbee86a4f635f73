namespace ForwardBase.Framework.Services;

public abstract partial class AdvertManager
{
    /// <summary>An adapter callback without values that reaches the main thread unless called off.</summary>
    public interface ISafeAction : IDeactivableAction
    {
        void Invoke();
    }

    /// <summary>An adapter callback with one value that reaches the main thread unless called off.</summary>
    public interface ISafeAction<in TValue> : IDeactivableAction
    {
        void Invoke(TValue value);
    }

    /// <summary>An adapter callback with two values that reaches the main thread unless called off.</summary>
    public interface ISafeAction<in TFirstValue, in TSecondValue> : IDeactivableAction
    {
        void Invoke(TFirstValue firstValue, TSecondValue secondValue);
    }
}
