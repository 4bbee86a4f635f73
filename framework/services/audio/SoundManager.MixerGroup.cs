namespace ForwardBase.Framework.Services;

public partial class SoundManager
{
    /// <summary>The groups a sound can play through; the game's menus use UiSfx.</summary>
    public enum MixerGroup
    {
        Master = 0,
        Music = 1,
        Sfx = 2,
        UiSfx = 3,
        Loud = 4,
        Quiet = 5,
    }
}
