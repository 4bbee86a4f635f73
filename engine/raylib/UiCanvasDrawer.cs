using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Ui;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Submits the UI draw list the canvas update built: each batch's triangles with its texture, under a scissor when a
/// mask clips it. It measures nothing itself. Its textures go through the renderer's one upload cache.
/// </summary>
internal sealed class UiCanvasDrawer(TextureUploads textures)
{
    public void Draw(Runtime runtime)
    {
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
                Rlgl.SetTexture(textures.GetId(batch.Texture));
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
    }

    private static void Emit(UiDrawVertex vertex, int height)
    {
        var colour = vertex.Colour;
        Rlgl.Color4f(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
    }
}
