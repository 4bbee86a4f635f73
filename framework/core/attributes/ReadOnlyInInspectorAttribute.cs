using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Core;

/// <summary>Shows a field without letting it be edited, except in a playing scene when allowed.</summary>
public class ReadOnlyInInspectorAttribute : PropertyAttribute
{
    public readonly bool allowPlayingScene;

    public ReadOnlyInInspectorAttribute(bool allowPlayingSceneEdit)
    {
        allowPlayingScene = allowPlayingSceneEdit;
    }
}
