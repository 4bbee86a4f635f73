using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Mesh = Raylib_cs.Mesh;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Draws the loaded scenes (the kept-across-loads objects too) with Raylib: every enabled camera in depth
/// order, each clearing its viewport to its background colour and drawing the shapes on its layers, then
/// the world's lines, effects, rings and labels, then the UI canvases' draw list and the immediate-mode GUI pass. Texts are drawn with the content
/// folder's font, laid out by the engine. Needs an open window; it owns the meshes, shader and textures it loads.
/// </summary>
/// <remarks>
/// The unit shapes: a cube of side 1, a sphere of diameter 1, a cylinder and a capsule of diameter 1 and
/// height 2 along y, a plane of 1 by 1 facing up (+y) and a quad of 1 by 1 in the xy plane facing -z, all
/// centred on the object's position. Planes and quads are one-sided.
/// </remarks>
public sealed unsafe class RaylibRenderer : IRenderBackend, IRenderTextureBackend, IDisposable
{
    private readonly List<Camera> cameras = new(8);
    private readonly List<CameraEntry> orderedCameras = new(8);
    private readonly List<ShapeRenderer> shapes = new(1024);
    private readonly WorldEffectsDrawer worldEffects = new();
    private readonly TextureUploads textureUploads = new();
    private readonly Func<Ui.Font> contentFont;
    private Ui.Font? font;
    private Runtime? rendering;
    private readonly MeshDrawer meshDrawer = new();
    private readonly Mesh[] meshes;
    private readonly ShapePart[][] parts;
    private readonly UiCanvasDrawer canvases;
    private readonly ImmediateGuiDrawer immediateGui = new();
    private readonly TiltShiftBlur tiltShiftBlur = new();
    private Raylib_cs.Material material;
    private bool disposed;

    /// <summary>Loads the shape meshes and the shader; the window must already be open.</summary>
    public RaylibRenderer()
    {
        if (!RaylibApi.IsWindowReady())
        {
            throw new InvalidOperationException("The Raylib renderer needs an open window.");
        }
        // A missing or broken font file is an error naming it, raised on the first text drawn.
        contentFont = () => font ??= Ui.Font.Load(rendering!.Resources);
        canvases = new UiCanvasDrawer(textureUploads);
        var cube = RaylibApi.GenMeshCube(1f, 1f, 1f);
        var sphere = RaylibApi.GenMeshSphere(0.5f, 16, 24);
        // Raylib's cylinders stand on their base at the origin, so each use moves them down by half.
        var cylinder = RaylibApi.GenMeshCylinder(0.5f, 2f, 24);
        var capsuleBody = RaylibApi.GenMeshCylinder(0.5f, 1f, 24);
        var plane = RaylibApi.GenMeshPlane(1f, 1f, 1, 1);
        meshes = [cube, sphere, cylinder, capsuleBody, plane];

        parts = new ShapePart[Enum.GetValues<ShapeKind>().Length][];
        parts[(int)ShapeKind.Cube] = [new ShapePart(cube, Matrix4x4.Identity)];
        parts[(int)ShapeKind.Sphere] = [new ShapePart(sphere, Matrix4x4.Identity)];
        parts[(int)ShapeKind.Cylinder] = [new ShapePart(cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        parts[(int)ShapeKind.Capsule] =
        [
            new ShapePart(capsuleBody, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
            new ShapePart(sphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            new ShapePart(sphere, Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
        parts[(int)ShapeKind.Plane] = [new ShapePart(plane, Matrix4x4.Identity)];
        // The plane faces +y; turned about x it faces Raylib's +z, which is the engine's -z.
        parts[(int)ShapeKind.Quad] = [new ShapePart(plane, Matrix4x4.CreateRotationX(MathF.PI / 2f))];

        var shader = RaylibApi.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        // Toward the light: above, a little left and in front of a camera that looks along +z.
        var light = Vector3.Normalize(RaylibSpace.ToRaylib(new Vector3(-0.3f, 0.8f, -0.5f)));
        var lightLocation = RaylibApi.GetShaderLocation(shader, LitShader.LightDirectionUniform);
        if (lightLocation >= 0)
        {
            RaylibApi.SetShaderValue(shader, lightLocation, &light, ShaderUniformDataType.Vec3);
        }
        material = RaylibApi.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Render(Runtime runtime)
    {
        rendering = runtime;
        ObjectDisposedException.ThrowIf(disposed, this);
        var scenes = runtime.Scenes;

        cameras.Clear();
        scenes.FindComponents(false, cameras);
        orderedCameras.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].IsActiveAndEnabled && cameras[i].TargetTexture is null)
            {
                orderedCameras.Add(new CameraEntry(cameras[i].Depth, i, cameras[i]));
            }
        }
        orderedCameras.Sort();

        if (orderedCameras.Count == 0)
        {
            RaylibApi.ClearBackground(Color.Black);
        }
        else
        {
            shapes.Clear();
            scenes.FindComponents(false, shapes);
            worldEffects.Collect(scenes);
            meshDrawer.Collect(runtime);
            for (var i = 0; i < orderedCameras.Count; i++)
            {
                var camera = orderedCameras[i].Camera;
                if (TiltShiftBlur.Wants(camera))
                {
                    var renderWidth = RaylibApi.GetRenderWidth();
                    var renderHeight = RaylibApi.GetRenderHeight();
                    tiltShiftBlur.Begin(renderWidth, renderHeight);
                    DrawCamera(camera, renderWidth, renderHeight);
                    tiltShiftBlur.End(camera, renderWidth, renderHeight);
                }
                else
                {
                    DrawCamera(camera);
                }
            }
            worldEffects.DrawWorldOverlay(RaylibApi.GetRenderHeight(), contentFont, textureUploads);
        }

        canvases.Draw(runtime);
        immediateGui.Draw(runtime);
        textureUploads.EndFrame();

        // Let go of the components so destroyed ones are not kept alive by the scratch lists.
        cameras.Clear();
        orderedCameras.Clear();
        shapes.Clear();
        worldEffects.Clear();
        meshDrawer.Clear();
    }

    /// <summary>Draws the camera into its render texture now, cleared to its background colour (transparent for the UI's views).</summary>
    public void RenderToTexture(Camera camera, RenderTexture target)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(target);
        if (!RaylibApi.IsWindowReady())
        {
            return;
        }
        RenderTargets.Collect();
        var scenes = Runtime.Current.Scenes;
        shapes.Clear();
        scenes.FindComponents(false, shapes);
        worldEffects.Collect(scenes);
        meshDrawer.Collect(Runtime.Current);
        RaylibApi.BeginTextureMode(RenderTargets.Get(target));
        DrawCamera(camera, target.Width, target.Height);
        RaylibApi.EndTextureMode();
        shapes.Clear();
        worldEffects.Clear();
        meshDrawer.Clear();
    }

    private void DrawCamera(Camera camera) => DrawCamera(camera, RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());

    private void DrawCamera(Camera camera, int renderWidth, int renderHeight)
    {
        var viewport = camera.Viewport;
        var x = (int)MathF.Round(Math.Clamp(viewport.X, 0f, 1f) * renderWidth);
        var y = (int)MathF.Round(Math.Clamp(viewport.Y, 0f, 1f) * renderHeight);
        var width = Math.Min((int)MathF.Round(Math.Max(viewport.Width, 0f) * renderWidth), renderWidth - x);
        var height = Math.Min((int)MathF.Round(Math.Max(viewport.Height, 0f) * renderHeight), renderHeight - y);
        if (width <= 0 || height <= 0)
        {
            // Minimised, or a viewport off the screen: nothing to see.
            return;
        }

        var fullScreen = x == 0 && y == 0 && width == renderWidth && height == renderHeight;
        if (!fullScreen)
        {
            // The viewport is bottom-left based like the mouse; scissor rectangles are top-left based.
            RaylibApi.BeginScissorMode(x, renderHeight - y - height, width, height);
        }
        RaylibApi.ClearBackground(RaylibSpace.ToColor(camera.BackgroundColour));

        var transform = camera.Transform;
        var position = transform.Position;
        var view = new Camera3D(
            RaylibSpace.ToRaylib(position),
            RaylibSpace.ToRaylib(position + transform.Forward),
            RaylibSpace.ToRaylib(transform.Up),
            camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        var near = Math.Max(camera.NearClipPlane, 1e-4f);
        var far = Math.Max(camera.FarClipPlane, near + 1e-3f);
        RaylibApi.BeginMode3D(view);

        // Raylib sizes the projection for the whole window; a viewport needs its own aspect.
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var aspect = width / (double)height;
        var top = camera.Orthographic ? camera.OrthographicSize : near * Math.Tan(camera.FieldOfView * Math.PI / 360.0);
        var right = top * aspect;
        if (camera.Orthographic)
        {
            Rlgl.Ortho(-right, right, -top, top, near, far);
        }
        else
        {
            Rlgl.Frustum(-right, right, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);

        var mask = camera.CullingMask;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!shape.IsActiveAndEnabled || (mask & (1 << shape.SceneObject.Layer)) == 0)
            {
                continue;
            }
            DrawShape(shape);
        }
        worldEffects.Draw3D(mask);
        meshDrawer.Draw3D(mask, material);

        RaylibApi.EndMode3D();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        WorldEffectsDrawer.DrawTiltShift(camera, x, renderHeight - y - height, width, height);
        if (!fullScreen)
        {
            RaylibApi.EndScissorMode();
        }
    }

    private void DrawShape(ShapeRenderer shape)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToColor(shape.DrawColour);
        var world = RaylibSpace.ToRaylibWorld(shape.Transform.LocalToWorldMatrix);
        var shapeParts = parts[(int)shape.Shape];
        for (var i = 0; i < shapeParts.Length; i++)
        {
            var part = shapeParts[i];
            RaylibApi.DrawMesh(part.Mesh, material, RaylibSpace.ToColumnMajor(part.Basis * world));
        }
    }

    /// <summary>Unloads the meshes and the shader; call before the window closes.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        textureUploads.Dispose();
        immediateGui.Dispose();
        canvases.Dispose();
        RenderTargets.Clear();
        if (!RaylibApi.IsWindowReady())
        {
            return;
        }
        for (var i = 0; i < meshes.Length; i++)
        {
            RaylibApi.UnloadMesh(meshes[i]);
        }
        meshDrawer.Dispose();
        tiltShiftBlur.Dispose();
        // Unloads the shader with it; the default texture stays Raylib's.
        RaylibApi.UnloadMaterial(material);
        material = default;
    }
}
