using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Draws a camera with a tilt-shift effect through a window-sized texture and back with a blur that grows from
/// nothing at the inner edge of the top and bottom bands to <see cref="MaxBlurPixels"/> at the view's edges, so
/// the base behind a menu goes soft while the middle stays sharp.
/// </summary>
internal sealed unsafe class TiltShiftBlur : IDisposable
{
    /// <summary>The blur's reach at the view's edges with the effect at its strongest.</summary>
    public const float MaxBlurPixels = 9f;

    // A 5 × 5 box spread over the reach: soft enough at this size and cheap on a software renderer.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 _Texel;
        uniform vec2 _View;
        uniform float _Band;
        uniform float _Reach;
        out vec4 finalColor;
        void main()
        {
            float local = clamp((gl_FragCoord.y - _View.x) / max(_View.y, 1.0), 0.0, 1.0);
            float edge = min(local, 1.0 - local);
            float strength = _Band > 0.0 ? clamp((_Band - edge) / _Band, 0.0, 1.0) : 0.0;
            float reach = strength * _Reach;
            if (reach < 0.5)
            {
                finalColor = texture(texture0, fragTexCoord) * fragColor;
                return;
            }
            vec4 sum = vec4(0.0);
            for (int i = -2; i <= 2; i++)
            {
                for (int j = -2; j <= 2; j++)
                {
                    sum += texture(texture0, fragTexCoord + vec2(float(i), float(j)) * (reach * 0.5) * _Texel);
                }
            }
            finalColor = (sum / 25.0) * fragColor;
        }
        """;

    private Shader shader;
    private RenderTexture2D target;
    private int texelLocation;
    private int viewLocation;
    private int bandLocation;
    private int reachLocation;
    private bool loaded;

    /// <summary>The camera's tilt-shift blurs anything now.</summary>
    public static bool Wants(Camera camera) => camera.GetComponent<TiltShiftEffect>() is { BandShare: > 0f };

    /// <summary>Starts drawing into the texture; the camera then draws as it would to the window.</summary>
    public void Begin(int renderWidth, int renderHeight)
    {
        Load();
        if (target.Texture.Width != renderWidth || target.Texture.Height != renderHeight)
        {
            if (target.Id != 0)
            {
                RaylibApi.UnloadRenderTexture(target);
            }
            target = RaylibApi.LoadRenderTexture(renderWidth, renderHeight);
            RaylibApi.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        RaylibApi.BeginTextureMode(target);
    }

    /// <summary>Ends the texture and draws the camera's viewport of it to the window through the blur.</summary>
    public void End(Camera camera, int renderWidth, int renderHeight)
    {
        RaylibApi.EndTextureMode();
        var viewport = camera.Viewport;
        var x = (int)MathF.Round(Math.Clamp(viewport.X, 0f, 1f) * renderWidth);
        var y = (int)MathF.Round(Math.Clamp(viewport.Y, 0f, 1f) * renderHeight);
        var width = Math.Min((int)MathF.Round(Math.Max(viewport.Width, 0f) * renderWidth), renderWidth - x);
        var height = Math.Min((int)MathF.Round(Math.Max(viewport.Height, 0f) * renderHeight), renderHeight - y);
        if (width <= 0 || height <= 0)
        {
            return;
        }
        var effect = camera.GetComponent<TiltShiftEffect>();
        var band = effect?.BandShare ?? 0f;
        var reach = MaxBlurPixels * ((effect?.Radius ?? 0f) / TiltShiftEffect.MaxRadius);
        var texel = new Vector2(1f / renderWidth, 1f / renderHeight);
        var view = new Vector2(y, height);
        RaylibApi.SetShaderValue(shader, texelLocation, &texel, ShaderUniformDataType.Vec2);
        RaylibApi.SetShaderValue(shader, viewLocation, &view, ShaderUniformDataType.Vec2);
        RaylibApi.SetShaderValue(shader, bandLocation, &band, ShaderUniformDataType.Float);
        RaylibApi.SetShaderValue(shader, reachLocation, &reach, ShaderUniformDataType.Float);
        RaylibApi.BeginShaderMode(shader);
        // The texture's rows run bottom up: a negative height turns it the right way.
        RaylibApi.DrawTextureRec(target.Texture, new Rectangle(x, y, width, -height), new Vector2(x, renderHeight - y - height), Color.White);
        RaylibApi.EndShaderMode();
    }

    public void Dispose()
    {
        if (!loaded || !RaylibApi.IsWindowReady())
        {
            return;
        }
        if (target.Id != 0)
        {
            RaylibApi.UnloadRenderTexture(target);
        }
        RaylibApi.UnloadShader(shader);
        loaded = false;
    }

    private void Load()
    {
        if (loaded)
        {
            return;
        }
        shader = RaylibApi.LoadShaderFromMemory(UiShaders.Vertex, Fragment);
        texelLocation = RaylibApi.GetShaderLocation(shader, "_Texel");
        viewLocation = RaylibApi.GetShaderLocation(shader, "_View");
        bandLocation = RaylibApi.GetShaderLocation(shader, "_Band");
        reachLocation = RaylibApi.GetShaderLocation(shader, "_Reach");
        loaded = true;
    }
}
