namespace ForwardBase.Framework.Services;

public partial class AudioManager
{
    /// <summary>The categories of sound the player can mute.</summary>
    public enum AudioCategory
    {
        Sfx = 0,
        Music = 1,
        All = 2,
    }
}
