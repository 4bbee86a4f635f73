using ForwardBase.Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>The graphics-card copies of the render textures, shared by the drawers that show them.</summary>
internal static class RenderTargets
{
    private static readonly Dictionary<RenderTexture, RenderTexture2D> targets = new();

    /// <summary>The card's texture for a render texture, made on first use.</summary>
    public static RenderTexture2D Get(RenderTexture source)
    {
        if (!targets.TryGetValue(source, out var target))
        {
            target = RaylibApi.LoadRenderTexture(source.Width, source.Height);
            targets[source] = target;
        }
        return target;
    }

    /// <summary>Frees the copies of released render textures.</summary>
    public static void Collect()
    {
        foreach (var pair in targets)
        {
            if (pair.Key.Released)
            {
                RaylibApi.UnloadRenderTexture(pair.Value);
                targets.Remove(pair.Key);
            }
        }
    }

    public static void Clear()
    {
        if (RaylibApi.IsWindowReady())
        {
            foreach (var target in targets.Values)
            {
                RaylibApi.UnloadRenderTexture(target);
            }
        }
        targets.Clear();
    }
}
