namespace ForwardBase.Framework.Services;

/// <summary>Something was used before the call that sets it up.</summary>
public class UnassignedReferenceException : InvalidOperationException
{
    public UnassignedReferenceException(string message) : base(message)
    {
    }
}
