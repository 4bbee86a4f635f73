namespace ForwardBase.Framework.Data;

/// <summary>
/// Reads and writes whole files off the main thread and reports back on it.
/// </summary>
public partial class FileManager
{
}
