using System.Diagnostics;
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
    // A warm sun and a hemisphere of ambient: cool sky from above, a faint green bounce from the grass below.
    private static readonly Vector3 SunColour = new(1f, 0xF1 / 255f, 0xD6 / 255f);
    private static readonly Vector3 SkyAmbient = new(0x9D / 255f, 0xB7 / 255f, 0xD5 / 255f);
    private static readonly Vector3 GroundBounce = new(0.55f, 0.7f, 0.4f);
    private const float SunStrength = 0.55f;
    private const float SkyAmbientStrength = 0.8f;
    private const float GroundBounceStrength = 0.5f;

    private readonly List<Camera> cameras = new(8);
    private readonly List<CameraEntry> orderedCameras = new(8);
    private readonly List<ShapeRenderer> shapes = new(1024);
    private readonly List<DrawingBounds?> shapeBounds = new(1024);
    private readonly List<ViewFrustum> screenViews = new(4);
    private readonly DrawnComponents found = new();
    private readonly WorldEffectsDrawer worldEffects = new();
    private readonly TextureUploads textureUploads = new();
    private readonly Func<Ui.Font> contentFont;
    private Ui.Font? font;
    private Runtime? rendering;
    private readonly MeshDrawer meshDrawer = new();
    private readonly Mesh[] meshes;
    private readonly MeshSphere planeBound;
    private readonly ShapePart[][] parts;
    // The same shapes with fewer facets, for those far enough to be only a few pixels across; null where a kind has none.
    private readonly ShapePart[]?[] coarseParts;
    private readonly ShapePart[]?[] tinyParts;
    private readonly UiCanvasDrawer canvases;
    private readonly ImmediateGuiDrawer immediateGui = new();
    private readonly TiltShiftBlur tiltShiftBlur = new();
    private readonly InstancedShader litShader;
    private readonly InstancedShader shadowShader;
    private readonly InstanceBuffer instanceBuffer = new();
    private readonly InstanceBatches solid = new();
    private readonly InstanceBatches seeThrough = new();
    private readonly InstanceBatches shadows = new();
    private readonly List<BlobShadow> blobShadows = new(256);
    private bool disposed;
    private int worldDrawCalls;
    private int worldInstances;
    private int culledInstances;
    private long worldVertices;
    private long worldTriangles;
    private long worldTicks;
    private const int PlaneMesh = 4;
    private long collectTicks;
    private int boundsPass;
    private long submitTicks;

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
        var cube = ShapeMeshes.Joined(RaylibApi.GenMeshCube(1f, 1f, 1f));
        var sphere = ShapeMeshes.Sphere();
        var cylinder = ShapeMeshes.Cylinder();
        var capsule = ShapeMeshes.Capsule();
        var plane = ShapeMeshes.Joined(RaylibApi.GenMeshPlane(1f, 1f, 1, 1));
        var coarseSphere = ShapeMeshes.CoarseSphere();
        var coarseCylinder = ShapeMeshes.CoarseCylinder();
        var coarseCapsule = ShapeMeshes.CoarseCapsule();
        var tinySphere = ShapeMeshes.TinySphere();
        var tinyCapsule = ShapeMeshes.TinyCapsule();
        meshes = [cube.Mesh, sphere.Mesh, cylinder.Mesh, capsule.Mesh, plane.Mesh, coarseSphere.Mesh, coarseCylinder.Mesh, coarseCapsule.Mesh, tinySphere.Mesh, tinyCapsule.Mesh];
        planeBound = MeshSphere.Of(plane.Mesh);

        parts = new ShapePart[Enum.GetValues<ShapeKind>().Length][];
        parts[(int)ShapeKind.Cube] = [new ShapePart(cube.Mesh, Matrix4x4.Identity, cube.Winding)];
        parts[(int)ShapeKind.Sphere] = [new ShapePart(sphere.Mesh, Matrix4x4.Identity, sphere.Winding)];
        parts[(int)ShapeKind.Cylinder] = [new ShapePart(cylinder.Mesh, Matrix4x4.Identity, cylinder.Winding)];
        parts[(int)ShapeKind.Capsule] = [new ShapePart(capsule.Mesh, Matrix4x4.Identity, capsule.Winding)];
        parts[(int)ShapeKind.Plane] = [new ShapePart(plane.Mesh, Matrix4x4.Identity, plane.Winding)];
        // The plane faces +y; turned about x it faces Raylib's +z, which is the engine's -z.
        parts[(int)ShapeKind.Quad] = [new ShapePart(plane.Mesh, Matrix4x4.CreateRotationX(MathF.PI / 2f), plane.Winding)];
        coarseParts = new ShapePart[]?[parts.Length];
        coarseParts[(int)ShapeKind.Sphere] = [new ShapePart(coarseSphere.Mesh, Matrix4x4.Identity, coarseSphere.Winding)];
        coarseParts[(int)ShapeKind.Cylinder] = [new ShapePart(coarseCylinder.Mesh, Matrix4x4.Identity, coarseCylinder.Winding)];
        coarseParts[(int)ShapeKind.Capsule] = [new ShapePart(coarseCapsule.Mesh, Matrix4x4.Identity, coarseCapsule.Winding)];
        tinyParts = new ShapePart[]?[parts.Length];
        tinyParts[(int)ShapeKind.Sphere] = [new ShapePart(tinySphere.Mesh, Matrix4x4.Identity, tinySphere.Winding)];
        tinyParts[(int)ShapeKind.Capsule] = [new ShapePart(tinyCapsule.Mesh, Matrix4x4.Identity, tinyCapsule.Winding)];

        litShader = new InstancedShader(LitShader.Vertex, LitShader.Fragment);
        shadowShader = new InstancedShader(LitShader.ShadowVertex, LitShader.ShadowFragment);
        // Toward the sun: above, a little left and in front of a camera that looks along +z.
        var light = Vector3.Normalize(RaylibSpace.ToRaylib(new Vector3(-0.3f, 0.8f, -0.5f)));
        litShader.Set(LitShader.LightDirectionUniform, light);
        litShader.Set(LitShader.SunColourUniform, SunColour * SunStrength);
        litShader.Set(LitShader.SkyAmbientUniform, SkyAmbient * SkyAmbientStrength);
        litShader.Set(LitShader.GroundAmbientUniform, GroundBounce * GroundBounceStrength);
    }

    /// <summary>Seconds the last <see cref="Render"/> took to hand its drawing to OpenGL.</summary>
    public double LastRenderSeconds { get; private set; }

    /// <summary>Of <see cref="LastRenderSeconds"/>, the seconds spent drawing the shapes, meshes and blob shadows of every camera.</summary>
    public double LastWorldSeconds { get; private set; }

    /// <summary>Of <see cref="LastWorldSeconds"/>, the seconds spent in OpenGL's calls, the rest being the choice of what to draw.</summary>
    public double LastWorldSubmitSeconds { get; private set; }

    /// <summary>Of <see cref="LastRenderSeconds"/>, the seconds spent finding the scenes' drawn components.</summary>
    public double LastCollectSeconds { get; private set; }

    /// <summary>The world's mesh draw calls in the last <see cref="Render"/>, over all cameras.</summary>
    public int LastWorldDrawCalls { get; private set; }

    /// <summary>Of <see cref="LastRenderSeconds"/>, the seconds spent on the health bars, rings and labels over the world.</summary>
    public double LastOverlaySeconds { get; private set; }

    /// <summary>Of <see cref="LastRenderSeconds"/>, the seconds spent on the canvases and the immediate-mode GUI pass.</summary>
    public double LastUiSeconds { get; private set; }

    /// <summary>The instances (shape parts, meshes and blob shadows) the last <see cref="Render"/> drew, over all cameras.</summary>
    public int LastWorldInstances { get; private set; }

    /// <summary>The vertices the last <see cref="Render"/> handed to OpenGL for the world's instances, over all cameras.</summary>
    public long LastWorldVertices { get; private set; }

    /// <summary>The triangles the last <see cref="Render"/> handed to OpenGL for the world's instances, over all cameras.</summary>
    public long LastWorldTriangles { get; private set; }

    /// <summary>The instances the last <see cref="Render"/> left out because they lay wholly outside their camera's view.</summary>
    public int LastCulledInstances { get; private set; }

    /// <summary>
    /// Whether what lies wholly outside a camera's view is left out of its batches (the default). Off, everything is
    /// handed to OpenGL, which clips it away; the picture is the same, which the window tests check.
    /// </summary>
    public bool CullsOutOfView { get; set; } = true;

    /// <summary>
    /// Whether the faces of a closed, solid mesh turned away from the camera are left out (the default): they lie behind
    /// its front faces, so the picture is the same, which the window tests check. Open and see-through meshes are
    /// always drawn from both sides.
    /// </summary>
    public bool CullsBackFaces { get; set; } = true;

    /// <summary>
    /// Whether a round shape only a few pixels across is drawn with fewer facets, and one under a pixel is left out (the
    /// default): far off, a figure's head or a rifle costs as many vertices as near by and shows none of them.
    /// </summary>
    public bool CoarsensFarShapes { get; set; } = true;

    /// <summary>
    /// Whether a view under a sky is cleared to the horizon's colour, leaving only the blend above the horizon to
    /// draw (the default); off, it is cleared to the camera's colour and the horizon's colour is drawn below the
    /// horizon as well, so a hole in the ground shows the camera's colour, as a test of the ground wants.
    /// </summary>
    public bool ClearsToHorizon { get; set; } = true;

    // Radii in pixels: under the first a round shape takes its coarse mesh, under the second its tiny one (a head or a
    // helmet a few pixels across reads the same as a diamond), under the third a shape is left out.
    private const float CoarsePixels = 6f;
    private const float TinyPixels = 2.5f;
    private const float LeftOutPixels = 0.5f;



    public void Render(Runtime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        worldDrawCalls = 0;
        worldInstances = 0;
        culledInstances = 0;
        worldVertices = 0;
        worldTriangles = 0;
        LastOverlaySeconds = 0;
        rendering = runtime;
        ObjectDisposedException.ThrowIf(disposed, this);
        var scenes = runtime.Scenes;

        var collectStart = Stopwatch.GetTimestamp();
        ScreenViews(runtime);
        found.Collect(scenes, screenViews);
        cameras.Clear();
        found.FindComponents(false, cameras);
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
            shapeBounds.Clear();
            found.FindComponents(shapes, shapeBounds);
            blobShadows.Clear();
            found.FindComponents(false, blobShadows);
            worldEffects.Collect(found);
            meshDrawer.Collect(runtime, found);
            collectTicks = Stopwatch.GetTimestamp() - collectStart;
            instanceBuffer.BeginFrame();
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
            var overlayStart = Stopwatch.GetTimestamp();
            worldEffects.DrawWorldOverlay(RaylibApi.GetRenderHeight(), contentFont, textureUploads);
            LastOverlaySeconds = Stopwatch.GetElapsedTime(overlayStart).TotalSeconds;
        }

        LastWorldSeconds = worldTicks / (double)Stopwatch.Frequency;
        LastWorldSubmitSeconds = submitTicks / (double)Stopwatch.Frequency;
        LastCollectSeconds = collectTicks / (double)Stopwatch.Frequency;
        worldTicks = 0;
        submitTicks = 0;
        collectTicks = 0;
        var uiStart = Stopwatch.GetTimestamp();
        canvases.Draw(runtime);
        immediateGui.Draw(runtime);
        LastUiSeconds = Stopwatch.GetElapsedTime(uiStart).TotalSeconds;
        textureUploads.EndFrame();

        // Let go of the components so destroyed ones are not kept alive by the scratch lists.
        cameras.Clear();
        orderedCameras.Clear();
        shapes.Clear();
        shapeBounds.Clear();
        blobShadows.Clear();
        worldEffects.Clear();
        meshDrawer.Clear();
        found.Clear();
        LastWorldDrawCalls = worldDrawCalls;
        LastWorldInstances = worldInstances;
        LastCulledInstances = culledInstances;
        LastWorldVertices = worldVertices;
        LastWorldTriangles = worldTriangles;
        LastRenderSeconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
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
        found.Collect(Runtime.Current.Scenes);
        shapes.Clear();
        shapeBounds.Clear();
        found.FindComponents(shapes, shapeBounds);
        blobShadows.Clear();
        found.FindComponents(false, blobShadows);
        worldEffects.Collect(found);
        meshDrawer.Collect(Runtime.Current, found);
        RaylibApi.BeginTextureMode(RenderTargets.Get(target));
        DrawCamera(camera, target.Width, target.Height);
        RaylibApi.EndTextureMode();
        shapes.Clear();
        shapeBounds.Clear();
        blobShadows.Clear();
        worldEffects.Clear();
        meshDrawer.Clear();
        found.Clear();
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
        var transform = camera.Transform;
        var position = transform.Position;
        var sky = camera.GetComponent<Sky>();
        // Under a sky the clear is the horizon's colour, so only the blend above the horizon is drawn over it.
        var skyClear = ClearsToHorizon && sky is { IsActiveAndEnabled: true };
        RaylibApi.ClearBackground(RaylibSpace.ToColor(skyClear ? sky!.Horizon : camera.BackgroundColour));
        if (sky is { IsActiveAndEnabled: true })
        {
            DrawSky(camera, sky, x, renderHeight - y - height, width, height, !skyClear);
        }

        var view = new Camera3D(
            RaylibSpace.ToRaylib(position),
            RaylibSpace.ToRaylib(position + transform.Forward),
            RaylibSpace.ToRaylib(transform.Up),
            camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        RaylibApi.BeginMode3D(view);

        // Raylib sizes the projection for the whole window; a viewport needs its own aspect.
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var (near, far, top, right) = Lens(camera, width / (double)height);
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
        var worldStart = Stopwatch.GetTimestamp();
        DrawWorld(camera, sky is { IsActiveAndEnabled: true } ? sky : null, mask, CoarsensFarShapes ? new PixelScale(camera, height) : default);
        worldTicks += Stopwatch.GetTimestamp() - worldStart;
        worldEffects.Draw3D(mask);
        meshDrawer.DrawLines();

        RaylibApi.EndMode3D();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        WorldEffectsDrawer.DrawTiltShift(camera, x, renderHeight - y - height, width, height);
        if (!fullScreen)
        {
            RaylibApi.EndScissorMode();
        }
    }

    // The shapes and meshes in as few draw calls as there are meshes: solid ones, then the blob shadows over the
    // ground, then the see-through ones over both.
    private void DrawWorld(Camera camera, Sky? sky, int mask, PixelScale scale)
    {
        solid.Clear();
        seeThrough.Clear();
        shadows.Clear();
        boundsPass++;
        var viewProjection = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        var eye = RaylibSpace.ToRaylib(camera.Transform.Position);
        var fogRange = Vector2.Zero;
        var fogColour = Vector3.Zero;
        var frustum = CullsOutOfView ? new ViewFrustum(viewProjection) : default;
        if (sky is not null)
        {
            var reach = GroundDistance(camera);
            var start = reach * sky.FogStart;
            var end = reach * Math.Max(sky.FogEnd, sky.FogStart + 1e-3f);
            fogRange = new Vector2(start, 1f / Math.Max(end - start, 1e-4f));
            fogColour = new Vector3(sky.Horizon.R, sky.Horizon.G, sky.Horizon.B);
            if (end < camera.FarClipPlane)
            {
                frustum = frustum.FadingAt(eye, RaylibSpace.ToRaylib(camera.Transform.Forward), end);
            }
        }
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (!shape.IsActiveAndEnabled || (mask & (1 << shape.SceneObject.Layer)) == 0)
            {
                continue;
            }
            var colour = shape.DrawColour;
            var batches = colour.A < 1f ? seeThrough : solid;
            var shapeParts = parts[(int)shape.Shape];
            var coarse = coarseParts[(int)shape.Shape];
            var tiny = tinyParts[(int)shape.Shape];
            if (shapeBounds[i] is { } bound && !Sees(bound, frustum))
            {
                // The whole group it belongs to is out of view: its parts are not looked at one by one.
                Skip(batches, shapeParts);
                Skip(batches, coarse);
                Skip(batches, tiny);
                culledInstances++;
                continue;
            }
            var world = RaylibSpace.ToRaylibWorld(shape.Transform.LocalToWorldMatrix);
            var pixels = scale.Pixels(shapeParts[0].Bound, shapeParts[0].Basis * world);
            if (pixels < LeftOutPixels)
            {
                // Its batches keep room for it, so coming nearer allocates nothing.
                Skip(batches, shapeParts);
                Skip(batches, coarse);
                Skip(batches, tiny);
                continue;
            }
            // The mesh its size on screen calls for; the others keep room for it.
            var chosen = pixels < TinyPixels && tiny is not null ? tiny : pixels < CoarsePixels && coarse is not null ? coarse : shapeParts;
            Skip(batches, ReferenceEquals(chosen, shapeParts) ? null : shapeParts);
            Skip(batches, ReferenceEquals(chosen, coarse) ? null : coarse);
            Skip(batches, ReferenceEquals(chosen, tiny) ? null : tiny);
            shapeParts = chosen;
            for (var p = 0; p < shapeParts.Length; p++)
            {
                var pose = shapeParts[p].Basis * world;
                if (frustum.Sees(shapeParts[p].Bound, pose))
                {
                    batches.Add(shapeParts[p].Mesh, pose, colour, shapeParts[p].Winding);
                }
                else
                {
                    batches.Skip(shapeParts[p].Mesh);
                    culledInstances++;
                }
            }
        }
        culledInstances += meshDrawer.AddInstances(mask, frustum, solid, seeThrough);
        for (var i = 0; i < blobShadows.Count; i++)
        {
            var shadow = blobShadows[i];
            if (shadow.IsActiveAndEnabled && shadow.Opacity > 0f && (mask & (1 << shadow.SceneObject.Layer)) != 0)
            {
                var pose = ShadowPose(shadow);
                if (frustum.Sees(planeBound, pose))
                {
                    shadows.Add(meshes[PlaneMesh], pose, new Colour(0f, 0f, 0f, shadow.Opacity), 0);
                }
                else
                {
                    shadows.Skip(meshes[PlaneMesh]);
                    culledInstances++;
                }
            }
        }
        worldInstances += solid.InstanceCount + seeThrough.InstanceCount + shadows.InstanceCount;
        if (solid.InstanceCount + seeThrough.InstanceCount + shadows.InstanceCount == 0)
        {
            return;
        }

        var submitStart = Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        litShader.Begin(viewProjection);
        litShader.Set(LitShader.CameraPositionUniform, eye);
        litShader.Set(LitShader.ViewerUniform, camera.Orthographic ? new Vector4(-RaylibSpace.ToRaylib(camera.Transform.Forward), 0f) : new Vector4(eye, 1f));
        litShader.Set(LitShader.FogRangeUniform, fogRange);
        litShader.Set(LitShader.FogColourUniform, fogColour);
        worldDrawCalls += solid.Draw(instanceBuffer, CullsBackFaces);
        if (shadows.InstanceCount > 0)
        {
            shadowShader.Begin(viewProjection);
            shadowShader.Set(LitShader.CameraPositionUniform, eye);
            shadowShader.Set(LitShader.FogRangeUniform, fogRange);
            Rlgl.DisableDepthMask();
            worldDrawCalls += shadows.Draw(instanceBuffer, CullsBackFaces);
            Rlgl.EnableDepthMask();
        }
        if (seeThrough.InstanceCount > 0)
        {
            litShader.Begin(viewProjection);
            // A see-through body shows its far side through its near one: both are drawn.
            worldDrawCalls += seeThrough.Draw(instanceBuffer, false);
        }
        Rlgl.DisableShader();
        submitTicks += Stopwatch.GetTimestamp() - submitStart;
        Rlgl.EnableBackfaceCulling();
        worldVertices += solid.Drawn.Vertices + shadows.Drawn.Vertices + seeThrough.Drawn.Vertices;
        worldTriangles += solid.Drawn.Triangles + shadows.Drawn.Triangles + seeThrough.Drawn.Triangles;
        solid.Clear();
        seeThrough.Clear();
        shadows.Clear();
    }

    // The views the screen's cameras will draw this frame, made as DrawCamera makes them, for the walk to leave out
    // what none of them sees.
    private void ScreenViews(Runtime runtime)
    {
        screenViews.Clear();
        if (!CullsOutOfView || WorldCameras.Find(runtime) is not { } all)
        {
            return;
        }
        var renderWidth = RaylibApi.GetRenderWidth();
        var renderHeight = RaylibApi.GetRenderHeight();
        for (var i = 0; i < all.Count; i++)
        {
            var camera = all[i];
            if (!camera.IsActiveAndEnabled || camera.TargetTexture is not null)
            {
                continue;
            }
            var viewport = camera.Viewport;
            var width = Math.Max(viewport.Width, 0f) * renderWidth;
            var height = Math.Max(viewport.Height, 0f) * renderHeight;
            if (width < 1f || height < 1f)
            {
                // Off the screen or minimised: it draws nothing.
                continue;
            }
            var transform = camera.Transform;
            var position = transform.Position;
            var (near, far, top, right) = Lens(camera, width / (double)height);
            var projection = camera.Orthographic
                ? Raymath.MatrixOrtho(-right, right, -top, top, near, far)
                : Raymath.MatrixFrustum(-right, right, -top, top, near, far);
            var view = Raymath.MatrixLookAt(RaylibSpace.ToRaylib(position), RaylibSpace.ToRaylib(position + transform.Forward), RaylibSpace.ToRaylib(transform.Up));
            screenViews.Add(new ViewFrustum(projection * view));
        }
    }

    // The clip planes and the half sizes of the near plane (of the view, for an orthographic camera) of a view
    // width / height = aspect.
    private static (double Near, double Far, double Top, double Right) Lens(Camera camera, double aspect)
    {
        var near = Math.Max(camera.NearClipPlane, 1e-4f);
        var far = Math.Max(camera.FarClipPlane, near + 1e-3f);
        var top = camera.Orthographic ? camera.OrthographicSize : near * Math.Tan(camera.FieldOfView * Math.PI / 360.0);
        return (near, far, top, top * aspect);
    }

    // Worked out once a camera pass for every part under the bound.
    private bool Sees(DrawingBounds bound, in ViewFrustum frustum)
    {
        if (bound.SeenInPass != boundsPass)
        {
            bound.SeenInPass = boundsPass;
            bound.Seen = frustum.Sees(new MeshSphere(RaylibSpace.ToRaylib(bound.Centre), bound.Radius), RaylibSpace.ToRaylibWorld(bound.Transform.LocalToWorldMatrix));
        }
        return bound.Seen;
    }

    private static void Skip(InstanceBatches batches, ShapePart[]? shapeParts)
    {
        if (shapeParts is not null)
        {
            for (var p = 0; p < shapeParts.Length; p++)
            {
                batches.Skip(shapeParts[p].Mesh);
            }
        }
    }

    // The unit plane laid under the object, turned with it about y and stretched to the shadow's size.
    private static Matrix4x4 ShadowPose(BlobShadow shadow)
    {
        var transform = shadow.Transform;
        var forward = transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var size = shadow.Size;
        var position = transform.Position;
        var engine = new Matrix4x4(
            right.X * size.X, 0f, right.Z * size.X, 0f,
            0f, 1f, 0f, 0f,
            forward.X * size.Y, 0f, forward.Z * size.Y, 0f,
            position.X, position.Y + shadow.Lift, position.Z, 1f);
        return RaylibSpace.ToRaylibWorld(engine);
    }

    // How far the camera is from the ground point it looks at: the fog's scale, so zooming keeps the look.
    private static float GroundDistance(Camera camera)
    {
        var transform = camera.Transform;
        var height = Math.Abs(transform.Position.Y);
        var down = -transform.Forward.Y;
        var distance = down > 0.1f ? height / down : height / 0.1f;
        return Math.Clamp(distance, 1f, Math.Max(camera.FarClipPlane, 1f));
    }

    // Above the horizon's row a blend up to the zenith at the top of the view; below it the horizon's colour, which
    // the clear has usually laid already.
    private static void DrawSky(Camera camera, Sky sky, int left, int top, int width, int height, bool belowHorizon)
    {
        var horizonRow = top;
        if (!camera.Orthographic)
        {
            var pitchDown = MathF.Asin(Math.Clamp(-camera.Transform.Forward.Y, -1f, 1f));
            var halfView = camera.FieldOfView * MathF.PI / 360f;
            var above = MathF.Tan(pitchDown) / MathF.Tan(halfView);
            horizonRow = top + (int)MathF.Round(height * (0.5f - 0.5f * Math.Clamp(above, -4f, 4f)));
        }
        var horizon = RaylibSpace.ToColor(sky.Horizon);
        var clampedRow = Math.Clamp(horizonRow, top, top + height);
        if (belowHorizon && clampedRow < top + height)
        {
            RaylibApi.DrawRectangle(left, clampedRow, width, top + height - clampedRow, horizon);
        }
        if (clampedRow > top)
        {
            // The zenith colour is reached a view's height above the horizon, so a low horizon shows a pale sky.
            var reach = Math.Clamp((horizonRow - top) / (float)height, 0f, 1f);
            var zenith = RaylibSpace.ToColor(Colour.Lerp(sky.Horizon, sky.Zenith, reach));
            RaylibApi.DrawRectangleGradientV(left, top, width, clampedRow - top, zenith, horizon);
        }
        Rlgl.DrawRenderBatchActive();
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
        instanceBuffer.Dispose();
        litShader.Dispose();
        shadowShader.Dispose();
    }
}
