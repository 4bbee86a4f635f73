using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.WindowProbe;

/// <summary>
/// World-space canvases in a real window: a red prompt over a grey wall in front of a panning camera, a green screen
/// image over part of it, and a blue prompt behind the camera, which must not show mirrored.
/// </summary>
public static class WorldCanvasProbe
{
    /// <summary>The screen image, over the prompt's right half (left, top, width, height in window pixels).</summary>
    public static readonly Vector4 HudBox = new(330f, 170f, 60f, 20f);

    /// <summary>Where the blue prompt behind the camera would land if it were drawn mirrored, in window pixels from the top left.</summary>
    public static Vector2 MirroredAt { get; private set; }

    private static Canvas? prompt;
    private static Camera? camera;

    public static List<(string, string)> Run(string folder) =>
        ProbeScene.Run(folder, "WorldCanvas", "worldcanvas.png", _ => Build(), (host, results) =>
        {
            var shown = prompt!.TryGetProjectedRect(out var rect);
            var height = host.Runtime.Screen.Height;
            // In window pixels from the top left, as the picture is read.
            results.Add(("prompt", shown ? string.Join(',', Text(rect.X), Text(height - rect.YMax), Text(rect.Width), Text(rect.Height)) : "hidden"));
            var mirrored = camera!.WorldToScreenPoint(new Vector3(-3f, 0f, 10f) + camera.Transform.Position * new Vector3(2f, 0f, 0f));
            results.Add(("mirrored", Text(mirrored.X) + "," + Text(height - mirrored.Y)));
        });

    private static string Text(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static void Build()
    {
        camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColour = Program.Background;
        camera.SceneObject.AddComponent<Pan>();

        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 14f);
        wall.Transform.LocalScale = new Vector3(8f, 5f, 0.5f);
        var shape = wall.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Cube;
        shape.Colour = new Colour(0.5f, 0.5f, 0.5f);

        prompt = Prompt("Prompt", new Vector3(0f, 0f, 10f), Colour.Red);
        // Behind the camera: a camera that drew it anyway would show it mirrored to the left of the centre.
        Prompt("Behind", new Vector3(3f, 0f, -10f), Colour.Blue);

        var overlay = new SceneObject("Hud", null, true);
        overlay.AddComponent<Canvas>();
        var rect = new SceneObject("Box", overlay.Transform, true).RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(HudBox.X, -HudBox.Y);
        rect.SizeDelta = new Vector2(HudBox.Z, HudBox.W);
        rect.SceneObject.AddComponent<Image>().Colour = Colour.Green;
    }

    private static Canvas Prompt(string name, Vector3 position, Colour colour)
    {
        var holder = new SceneObject(name + " holder");
        holder.Transform.Position = position;
        var canvasObject = new SceneObject(name, holder.Transform, true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        var rect = canvasObject.RectTransform!;
        // A hundred canvas units a metre, as a prompt laid out in pixels is.
        rect.SizeDelta = new Vector2(300f, 100f);
        rect.LocalScale = new Vector3(0.01f);
        var panel = new SceneObject("Panel", rect, true).RectTransform!;
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.SizeDelta = Vector2.Zero;
        panel.SceneObject.AddComponent<Image>().Colour = colour;
        return canvas;
    }

    /// <summary>Pans the camera slowly to the right, so the steady frames project the prompts again each frame.</summary>
    private sealed class Pan : ScriptComponent
    {
        protected override void Tick() => Transform.Position += new Vector3(Time.DeltaTime * 0.3f, 0f, 0f);
    }
}
