using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Submits the UI draw list the canvas update built: each batch's triangles with its texture, under a scissor when a
/// mask clips it, and with the greyscale or gradient shader when its material names one. It measures nothing itself.
/// Its textures go through the renderer's one upload cache.
/// </summary>
internal sealed unsafe class UiCanvasDrawer(TextureUploads textures) : IDisposable
{
    private Shader greyscale;
    private Shader gradient;
    private bool shadersLoaded;
    private int rectangleLocation;
    private int orientationLocation;
    private int colourLocation;
    private int secondaryColourLocation;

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
                var shaded = BeginShader(batch, vertices, indices, height);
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
                if (shaded)
                {
                    RaylibApi.EndShaderMode();
                }
                if (batch.Clipped)
                {
                    RaylibApi.EndScissorMode();
                }
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose()
    {
        if (shadersLoaded)
        {
            RaylibApi.UnloadShader(greyscale);
            RaylibApi.UnloadShader(gradient);
            shadersLoaded = false;
        }
    }

    // The gradient's rectangle is the batch's extent in window pixels: a gradient image has its own material, so its
    // batch is that one image, and the material's own rectangle is in canvas units the window does not know.
    private bool BeginShader(in UiDrawBatch batch, ReadOnlySpan<UiDrawVertex> vertices, ReadOnlySpan<int> indices, int height)
    {
        var name = batch.Material.ShaderName;
        var isGreyscale = string.Equals(name, UiShaders.GreyscaleName, StringComparison.Ordinal);
        var isGradient = !isGreyscale && string.Equals(name, UiShaders.GradientName, StringComparison.Ordinal);
        if (!isGreyscale && !isGradient)
        {
            return false;
        }
        LoadShaders();
        if (isGreyscale)
        {
            RaylibApi.BeginShaderMode(greyscale);
            return true;
        }
        var minimum = new Vector2(float.MaxValue);
        var maximum = new Vector2(float.MinValue);
        var end = batch.IndexStart + batch.IndexCount;
        for (var i = batch.IndexStart; i < end; i++)
        {
            var position = vertices[indices[i]].Position;
            var flipped = new Vector2(position.X, height - position.Y);
            minimum = Vector2.Min(minimum, flipped);
            maximum = Vector2.Max(maximum, flipped);
        }
        var material = batch.Material;
        var rectangle = new Vector4(minimum.X, minimum.Y, maximum.X - minimum.X, maximum.Y - minimum.Y);
        var orientation = material.GetFloat("_Orientation");
        var primary = ToVector(material.GetColour("_Color"));
        var secondary = ToVector(material.GetColour("_SecondaryColor"));
        RaylibApi.BeginShaderMode(gradient);
        RaylibApi.SetShaderValue(gradient, rectangleLocation, &rectangle, ShaderUniformDataType.Vec4);
        RaylibApi.SetShaderValue(gradient, orientationLocation, &orientation, ShaderUniformDataType.Float);
        RaylibApi.SetShaderValue(gradient, colourLocation, &primary, ShaderUniformDataType.Vec4);
        RaylibApi.SetShaderValue(gradient, secondaryColourLocation, &secondary, ShaderUniformDataType.Vec4);
        return true;
    }

    private void LoadShaders()
    {
        if (shadersLoaded)
        {
            return;
        }
        greyscale = RaylibApi.LoadShaderFromMemory(UiShaders.Vertex, UiShaders.Greyscale);
        gradient = RaylibApi.LoadShaderFromMemory(UiShaders.Vertex, UiShaders.Gradient);
        rectangleLocation = RaylibApi.GetShaderLocation(gradient, "_Rectangle");
        orientationLocation = RaylibApi.GetShaderLocation(gradient, "_Orientation");
        colourLocation = RaylibApi.GetShaderLocation(gradient, "_Color");
        secondaryColourLocation = RaylibApi.GetShaderLocation(gradient, "_SecondaryColor");
        shadersLoaded = true;
    }

    private static Vector4 ToVector(Colour colour) => new(colour.R, colour.G, colour.B, colour.A);

    private static void Emit(UiDrawVertex vertex, int height)
    {
        var colour = vertex.Colour;
        Rlgl.Color4f(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(vertex.Position.X, height - vertex.Position.Y);
    }
}
