namespace ForwardBase.Engine.Ui;

/// <summary>
/// A counter that moves on every change the UI's drawing can see (a rectangle, a pose, a mesh, a colour, a group, a
/// canvas), so the draw list is only rebuilt when something moved.
/// </summary>
internal static class UiChanges
{
    private static int version;

    public static int Version => Volatile.Read(ref version);

    public static void Bump() => Interlocked.Increment(ref version);
}
