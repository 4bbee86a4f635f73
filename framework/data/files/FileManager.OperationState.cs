namespace ForwardBase.Framework.Data;

public partial class FileManager
{
    /// <summary>Where a file operation is: Active while its work runs, then the outcome, then Done once reported.</summary>
    public enum OperationState
    {
        Active = 0,
        Complete = 1,
        Failed = 2,
        Exception = 3,
        Done = 4,
        Cancelled = 5,
        Released = 6,
    }
}
