using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// How a renderer or a UI graphic is shaded: a shader name and named properties (floats, colours, vectors,
/// textures). One type serves the 3D world and the UI canvas; the drawing side reads what it understands.
/// </summary>
public sealed class Material : DataAsset
{
    /// <summary>The property that holds the main colour.</summary>
    public const string ColourProperty = "_Color";

    /// <summary>The property that holds the main texture.</summary>
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Colour> colours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> textureOffsets = new(StringComparer.Ordinal);

    public Material()
    {
        ShaderName = "Default";
    }

    public Material(string shaderName)
    {
        ShaderName = shaderName;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader and property values.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        ShaderName = source.ShaderName;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        foreach (var pair in source.floats) floats[pair.Key] = pair.Value;
        foreach (var pair in source.colours) colours[pair.Key] = pair.Value;
        foreach (var pair in source.vectors) vectors[pair.Key] = pair.Value;
        foreach (var pair in source.textures) textures[pair.Key] = pair.Value;
        foreach (var pair in source.textureOffsets) textureOffsets[pair.Key] = pair.Value;
    }

    /// <summary>The shader's name, for example "UI/Default" or "Lit".</summary>
    public string ShaderName { get; set; }

    /// <summary>Draw order among materials of a pass; lower draws first.</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>The main colour ("_Color"); white when unset.</summary>
    public Colour Colour
    {
        get => colours.TryGetValue(ColourProperty, out var colour) ? colour : Colour.White;
        set => colours[ColourProperty] = value;
    }

    /// <summary>The main texture ("_MainTex").</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>The main texture's offset ("_MainTex").</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colours.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetColour(string name, Colour value) => colours[name] = value;

    public Colour GetColour(string name) => colours.TryGetValue(name, out var value) ? value : Colour.White;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var value) ? value : Vector4.Zero;

    public void SetTexture(string name, Texture? value) => textures[name] = value;

    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var value) ? value : null;

    public void SetTextureOffset(string name, Vector2 offset) => textureOffsets[name] = offset;

    public Vector2 GetTextureOffset(string name) => textureOffsets.TryGetValue(name, out var value) ? value : Vector2.Zero;
}
