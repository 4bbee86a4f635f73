/*
 * Builds a scene with a camera and one overlay canvas, hands it to ProbeScene.Run and reports how
 * many particles are alive. Run passes Build as the set-up callback, and Build lays out three
 * graphics through Place. Build also leaves the emitter in the static Particles property, which
 * the results callback reads, so the count depends on Build having run first.
 */
using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.WindowProbe;

/// <summary>The UI's own shaders and particles in a real window: a red-to-blue gradient, a red image drawn grey and a UI particle effect.</summary>
public static class UiEffectsProbe
{
    /// <summary>The gradient runs across this box (left, top, width, height in window pixels).</summary>
    public static readonly Vector4 GradientBox = new(40f, 40f, 200f, 100f);

    /// <summary>
    /// Laid out as GradientBox is; its top at 200 leaves 60 pixels clear below the gradient, which
    /// ends at 40 + 100 = 140.
    /// </summary>
    public static readonly Vector4 GreyBox = new(40f, 200f, 200f, 100f);

    /// <summary>Where the particles gather (they do not move), in window pixels from the top left.</summary>
    public static readonly Vector2 ParticlesAt = new(480f, 180f);

    public const float ParticleSize = 40f;

    public static List<(string, string)> Run(string folder) =>
        ProbeScene.Run(folder, "UiEffects", "uieffects.png", host => Build(host.Runtime.Random), (host, results) =>
            results.Add(("particles", Particles?.LiveCount.ToString(CultureInfo.InvariantCulture) ?? "none")));

    private static ParticleEmitter? Particles { get; set; }

    private static void Build(RandomSource random)
    {
        // A fixed seed, set before the emitter exists, makes the random draws repeat from run to
        // run.
        random.Reseed(3);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.BackgroundColour = Program.Background;
        var overlay = new SceneObject("Overlay", null, true);
        overlay.AddComponent<Canvas>();

        var gradient = Place<Image>(overlay, "Gradient", GradientBox);
        var material = new Material("UI/Gradient");
        material.SetColour("_Color", Colour.Red);
        material.SetColour("_SecondaryColor", Colour.Blue);
        material.SetFloat("_Orientation", 1f);
        gradient.Material = material;

        var grey = Place<Image>(overlay, "Grey", GreyBox);
        grey.Colour = Colour.Red;
        grey.Material = new Material("UI/Greyscale");

        // The box is placed by its top left corner, so taking 5 off each coordinate centres the 10
        // by 10 box on ParticlesAt.
        var effect = Place<UiParticleGraphic>(overlay, "Confetti", new Vector4(ParticlesAt.X - 5f, ParticlesAt.Y - 5f, 10f, 10f));
        // Kept inactive until the emitter is fully set up, so it does not start on half-made
        // settings.
        effect.SceneObject.SetActive(false);
        var emitter = effect.SceneObject.AddComponent<ParticleEmitter>();
        emitter.Loop = false;
        emitter.Duration = 0.1f;
        emitter.RateOverTime = 0f;
        emitter.StartSpeed = 0f;
        emitter.StartLifetime = 100f;
        emitter.StartSize = ParticleSize;
        emitter.StartColour = Colour.Green;
        emitter.EndColour = Colour.Green;
        // With a zero rate and no loop, this burst of four at time 0 is the only source; the 100
        // lifetime far outlasts the 0.1 duration.
        emitter.Bursts = [new ParticleBurst(0f, 4)];
        effect.SceneObject.SetActive(true);
        Particles = emitter;
    }

    private static T Place<T>(SceneObject canvas, string name, Vector4 box) where T : Graphic, new()
    {
        var rect = new SceneObject(name, canvas.Transform, true).RectTransform!;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        // Boxes measure down from the top but the UI's Y runs up, so a top of 200 becomes -200
        // from the top left anchor.
        rect.AnchoredPosition = new Vector2(box.X, -box.Y);
        rect.SizeDelta = new Vector2(box.Z, box.W);
        return rect.SceneObject.AddComponent<T>();
    }
}
