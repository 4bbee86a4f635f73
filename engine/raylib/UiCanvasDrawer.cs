using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Ui;
using Raylib_cs;
using EngineTexture = ForwardBase.Engine.Rendering.Texture;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Submits the UI draw list the canvas update built: each batch's triangles with its texture, under a scissor when a
/// mask clips it. It measures nothing itself. Textures are uploaded on first use and again when their pixels change
/// (a growing font atlas); ones not drawn in a frame are let go.
/// </summary>
internal sealed unsafe class UiCanvasDrawer : IDisposable
{
    private readonly Dictionary<EngineTexture, Uploaded> uploaded = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> dropped = new(16);
    private int frame;

    public void Draw(Runtime runtime)
    {
        frame++;
        var list = CanvasUpdates.GetDrawList(runtime);
        var batches = list.Batches;
        if (batches.Count > 0)
        {
            var height = runtime.Screen.Height;
            var vertices = list.Vertices;
            var indices = list.Indices;
            Rlgl.DrawRenderBatchActive();
            // Flipping y to Raylib's top-left screen turns the winding round; draw both faces.
            Rlgl.DisableBackfaceCulling();
            for (var b = 0; b < batches.Count; b++)
            {
                var batch = batches[b];
                if (batch.Clipped)
                {
                    var clip = batch.ClipRect;
                    var x = (int)MathF.Floor(clip.X);
                    var top = (int)MathF.Floor(height - clip.YMax);
                    var width = (int)MathF.Ceiling(clip.XMax) - x;
                    var clipHeight = (int)MathF.Ceiling(height - clip.YMin) - top;
                    RaylibApi.BeginScissorMode(x, top, Math.Max(0, width), Math.Max(0, clipHeight));
                }
                // Raylib's batches keep quads apart cleanly when the texture changes, so each triangle goes as a
                // quad with its last corner twice.
                Rlgl.SetTexture(TextureId(batch.Texture));
                Rlgl.Begin(DrawMode.Quads);
                var end = batch.IndexStart + batch.IndexCount;
                for (var i = batch.IndexStart; i + 2 < end; i += 3)
                {
                    Emit(vertices[indices[i]], height);
                    Emit(vertices[indices[i + 1]], height);
                    Emit(vertices[indices[i + 2]], height);
                    Emit(vertices[indices[i + 2]], height);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
                if (batch.Clipped)
                {
                    RaylibApi.EndScissorMode();
                }
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        DropUnused();
    }

    private static void Emit(UiDrawVertex vertex, int height)
    {
        var colour = vertex.Colour;
        Rlgl.Color4f(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
    }

    private uint TextureId(EngineTexture texture)
    {
        if (!texture.IsReadable)
        {
            return Rlgl.GetTextureIdDefault();
        }
        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.PixelVersion || entry.WrapMode != texture.WrapMode)
            {
                if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
                {
                    fixed (byte* pixels = texture.Pixels)
                    {
                        RaylibApi.UpdateTexture(entry.Gpu, pixels);
                    }
                    entry.Version = texture.PixelVersion;
                    entry.WrapMode = texture.WrapMode;
                    ApplySampling(entry.Gpu, texture);
                }
                else
                {
                    RaylibApi.UnloadTexture(entry.Gpu);
                    uploaded.Remove(texture);
                    entry = Upload(texture);
                }
            }
            entry.LastFrame = frame;
            return entry.Gpu.Id;
        }
        entry = Upload(texture);
        return entry.Gpu.Id;
    }

    private Uploaded Upload(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = RaylibApi.LoadTextureFromImage(image);
        }
        ApplySampling(gpu, texture);
        var entry = new Uploaded(gpu, texture.PixelVersion, texture.WrapMode) { LastFrame = frame };
        uploaded[texture] = entry;
        return entry;
    }

    private static void ApplySampling(Texture2D gpu, EngineTexture texture)
    {
        RaylibApi.SetTextureFilter(gpu, TextureFilter.Bilinear);
        RaylibApi.SetTextureWrap(gpu, texture.WrapMode == Rendering.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private void DropUnused()
    {
        dropped.Clear();
        foreach (var pair in uploaded)
        {
            // A texture out of sight for a few seconds is let go; it uploads again when it comes back.
            if (frame - pair.Value.LastFrame > 300 || pair.Key.IsDestroyed)
            {
                dropped.Add(pair.Key);
            }
        }
        for (var i = 0; i < dropped.Count; i++)
        {
            RaylibApi.UnloadTexture(uploaded[dropped[i]].Gpu);
            uploaded.Remove(dropped[i]);
        }
        dropped.Clear();
    }

    public void Dispose()
    {
        if (RaylibApi.IsWindowReady())
        {
            foreach (var pair in uploaded)
            {
                RaylibApi.UnloadTexture(pair.Value.Gpu);
            }
        }
        uploaded.Clear();
    }

    private sealed class Uploaded(Texture2D gpu, int version, Rendering.TextureWrapMode wrapMode)
    {
        public Texture2D Gpu { get; } = gpu;

        public int Version { get; set; } = version;

        public Rendering.TextureWrapMode WrapMode { get; set; } = wrapMode;

        public int LastFrame { get; set; }
    }
}
