namespace ForwardBase.Engine.Objects;

/// <summary>A set of object layers, one bit per layer 0–31, and the project's table of layer names.</summary>
public readonly record struct LayerMask(int Value)
{
    /// <summary>The layer every object starts on.</summary>
    public const int DefaultLayer = 0;

    /// <summary>Objects on this layer are never hit by rays, whatever mask the ray carries.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>The layer of canvases and their graphics.</summary>
    public const int UiLayer = 5;

    /// <summary>The layer that views rendered into textures for the UI sit on, out of the main cameras' sight.</summary>
    public const int RenderTextureLayer = 8;

    // The project's layers; unnamed slots are empty. Tap selection picks on layer 9, strikes aim at the ground on 7.
    private static readonly string[] names =
    [
        "Default", "TransparentFX", "Ignore Raycast", "", "Water", "UI", "", "Ground",
        "RenderTexture", "Selectable", "", "", "", "", "", "",
        "", "", "", "", "", "", "", "",
        "", "", "", "", "", "", "", "",
    ];

    public static LayerMask FromLayer(int layer) => new(1 << layer);

    public bool Contains(int layer) => (uint)layer <= 31 && (Value & (1 << layer)) != 0;

    /// <summary>The layer named <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }
        for (var i = 0; i < names.Length; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The name of layer 0–31; empty for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => (uint)layer <= 31 ? names[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        var value = 0;
        for (var i = 0; i < layerNames.Length; i++)
        {
            var layer = NameToLayer(layerNames[i]);
            if (layer >= 0)
            {
                value |= 1 << layer;
            }
        }
        return new LayerMask(value);
    }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);
}
