namespace ForwardBase.Framework.Core;

/// <summary>
/// The manager behind the debug menu, acquired by every scene initialiser. Code marks values and operations for the
/// menu with the nested attributes; in this build the menu registrations do nothing.
/// </summary>
public partial class DebugManager : Manager
{
    public string? Title { get; set; }

    /// <summary>The debug menu's watermark, which this build does not draw.</summary>
    public string? CustomWatermark { private get; set; }

    public void RegisterObject(object debugObject, string debugObjectName)
    {
    }

    public void UnregisterObject(object debugObject)
    {
    }

    /// <summary>Does nothing in this build.</summary>
    public void CompleteReset(bool clearPlayerPrefs)
    {
    }

    /// <summary>Does nothing in this build.</summary>
    public void Quit()
    {
    }
}
