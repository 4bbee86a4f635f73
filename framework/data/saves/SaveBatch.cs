namespace ForwardBase.Framework.Data;

/// <summary>
/// An open batch of a <see cref="SaveGameManager"/> (<see cref="SaveGameManager.BeginBatch"/>): disposing it ends the
/// scope, and the end of the outermost scope makes the one commit its writes owe. A struct, so a step allocates nothing.
/// </summary>
public struct SaveBatch : IDisposable
{
    private SaveGameManager? manager;

    internal SaveBatch(SaveGameManager manager) => this.manager = manager;

    public void Dispose()
    {
        // Disposed again, it has nothing left to end.
        var open = manager;
        manager = null;
        open?.EndBatch();
    }
}
