using ForwardBase.Engine.Audio;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Services;

/// <summary>
/// Settings for sound levels that follow the camera's zoom: the mixer, the quiet and loud ranges and the camera rig
/// they would follow. It holds them for the scene; nothing acts on them yet.
/// </summary>
public class DragCameraZoomAudio : ScriptComponent
{
    [Stored] public AudioMixer? audioMixer;
    [Stored] public float minSoundLevelQuiet;
    [Stored] public float maxSoundLevelQuiet;
    [Stored] public float minSoundLevelLoud;
    [Stored] public float maxSoundLevelLoud;

    /// <summary>The camera rig's virtual camera.</summary>
    [Stored] public Camera? vCam;

    /// <summary>The camera rig's follow-zoom component.</summary>
    [Stored] public Component? zoom;

    [Stored] public float lastZoomLevel;
}
