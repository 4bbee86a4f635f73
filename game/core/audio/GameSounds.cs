using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Game.Core;

/// <summary>
/// The game's sounds by resource name: WAV files under the content folder's "Audio", made by tools/synth_sounds.py.
/// Scenes and menus give these clips to their sound fields; the audio manager loads them by the same names.
/// </summary>
public static class GameSounds
{
    /// <summary>A button press.</summary>
    public const string UiClick = "Audio/ui_click";

    /// <summary>A tap on the world.</summary>
    public const string UiTap = "Audio/ui_tap";

    /// <summary>A panel opening.</summary>
    public const string UiOpen = "Audio/ui_open";

    /// <summary>A panel closing.</summary>
    public const string UiClose = "Audio/ui_close";

    /// <summary>A building at work, heard as its menu opens.</summary>
    public const string AreaIdle = "Audio/area_idle";

    /// <summary>Money paid or collected.</summary>
    public const string Coin = "Audio/coin";

    /// <summary>An upgrade bought.</summary>
    public const string Upgrade = "Audio/upgrade";

    /// <summary>One burst of gunfire in a battle.</summary>
    public const string Gunfire = "Audio/gunfire";

    /// <summary>Something destroyed in a battle.</summary>
    public const string Explosion = "Audio/explosion";

    /// <summary>The sting of a won battle.</summary>
    public const string Victory = "Audio/victory";

    /// <summary>The base's background music; it loops without a seam.</summary>
    public const string BaseMusic = "Audio/music_base";

    /// <summary>A reward crate's lid creaking open.</summary>
    public const string CrateUnbox = "Audio/crate_unbox";

    /// <summary>A crate's cards coming into view.</summary>
    public const string CrateReveal = "Audio/crate_reveal";

    /// <summary>A card flying up out of a crate; two takes, played at random.</summary>
    public const string Whoosh1 = "Audio/whoosh_1";

    public const string Whoosh2 = "Audio/whoosh_2";

    /// <summary>Every sound the game ships.</summary>
    public static readonly IReadOnlyList<string> All = [UiClick, UiTap, UiOpen, UiClose, AreaIdle, Coin, Upgrade, Gunfire, Explosion, Victory, BaseMusic, CrateUnbox, CrateReveal, Whoosh1, Whoosh2];

    /// <summary>The extension of the sound files.</summary>
    public const string Extension = ".wav";

    /// <summary>What stands in for a missing sound.</summary>
    public const string MissingStandIn = "silence stands in";

    /// <summary>The clip of <paramref name="name"/>; null, with one warning naming its file, when the content folder lacks it.</summary>
    /// <exception cref="InvalidDataException">The file is there but is no playable sound.</exception>
    public static AudioClip? Load(ResourceSystem resources, string name)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var clip = resources.Load<AudioClip>(name);
        if (clip is null)
        {
            resources.WarnMissing(name + Extension, MissingStandIn);
        }
        return clip;
    }
}
