/*
 * Checks that effect and selector populators at rest allocate nothing per frame. The one test
 * builds ten rows holding every kind of populator, destroys all but the kind under test, lets the
 * scene settle, and then measures sixty steps. A populator is found by the name of its scene
 * object, so those names and the theory's rows must agree. All selectors share one node that stays
 * on "Open", so no state changes happen while measuring.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Tests.Ui.Binding.Templates;
using ForwardBase.Framework.Ui.Binding;
using ForwardBase.Tests.Shared;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding.Effects;

public sealed class UiEffectAndSelectorFrameTests : EngineTest
{
    /// <summary>
    /// Adds a populator to a widget and wires its fields through the callback before the widget
    /// becomes active.
    /// </summary>
    private static TPopulator On<TPopulator>(SceneObject widget, Action<TPopulator> wire) where TPopulator : UiPopulator, new()
    {
        // The object is inactive while the component is added, so the populator does not come
        // alive with empty fields.
        widget.SetActive(false);
        var populator = widget.AddComponent<TPopulator>();
        wire(populator);
        widget.SetActive(true);
        return populator;
    }

    // Ten of a kind resting on their states, with the material and particle colours assigned.
    [Theory]
    [InlineData("Prefab")]
    [InlineData("Slide")]
    [InlineData("Animator")]
    [InlineData("Bool")]
    [InlineData("Particles")]
    [InlineData("Image")]
    [InlineData("Effect")]
    [InlineData("Sorting")]
    [InlineData("Mesh")]
    public void Resting_effect_and_selector_populators_refresh_each_frame_without_allocating(string kind)
    {
        // Supplies the badge node and template that the Prefab rows show. The badge gets its
        // template before any populator refers to it.
        var fixture = new TemplateFixture(Host.Runtime);
        fixture.badge.prefab.Value = fixture.template;
        fixture.ui.LocalisationConverter = new KeptTexts();
        var selector = Node<UiDataStorageNodeSelectorGeneric>("tab");
        // Set before the populators exist, so they start on the single state that each of their
        // lists contains.
        selector.CurrentStateString = "Open";
        var ui = Manager();
        Asset(selector).Initialise(ui);
        var populators = new List<UiPopulator>();
        // Ten rows of nine kinds give 90 populators; 80 are removed below and ten of the chosen
        // kind remain.
        for (var i = 0; i < 10; i++)
        {
            var root = new SceneObject("Row" + i, null, true);
            root.AddComponent<Canvas>();
            populators.Add(On<UiSelectorPopulatorPrefab>(new SceneObject("Prefab", root.Transform, true), p =>
            {
                p.selectorData = selector;
                p.stateList = [new UiSelectorPopulatorPrefab.State { state = "Open", prefabData = fixture.badge }];
            }));
            var panel = new SceneObject("Panel", root.Transform, true).RectTransform!;
            populators.Add(On<UiSelectorPopulatorSlide>(new SceneObject("Slide", root.Transform, true), p =>
            {
                p.selectorData = selector;
                // Short enough for the slide to end during the warm-up steps, so that a resting
                // panel is measured and not a moving one.
                p.duration = 0.1f;
                p.stateList = [new UiSelectorPopulatorSlide.State { state = "Open", transform = panel }];
            }));
            var animator = root.AddComponent<Animator>();
            // One animator serves both the Animator and the Bool populator of a row. Its bool
            // parameter has the same name as their state.
            animator.Controller = new AnimatorController("Row").AddParameter("Open", AnimatorControllerParameterType.Bool);
            populators.Add(On<UiSelectorPopulatorAnimator>(new SceneObject("Animator", root.Transform, true), p =>
            {
                p.selectorData = selector;
                p.defaultAnimator = animator;
                p.stateList = [new UiSelectorPopulatorAnimator.State { state = "Open" }];
            }));
            populators.Add(On<UiSelectorPopulatorBoolAnimator>(new SceneObject("Bool", root.Transform, true), p =>
            {
                p.selectorData = selector;
                p.animator = animator;
                p.stateList = [new UiSelectorPopulatorBoolAnimator.State { state = "Open" }];
            }));
            var emitter = new SceneObject("Sparks", root.Transform, true).AddComponent<ParticleEmitter>();
            populators.Add(On<UiParticleSelectorActivatePopulator>(new SceneObject("Particles", root.Transform, true), p =>
            {
                p.selectorData = selector;
                p.stateList = [new UiParticleSelectorActivatePopulator.State { state = "Open", activateParticleSystemList = [emitter] }];
            }));
            var image = new SceneObject("Image", root.Transform, true).AddComponent<Image>();
            var material = Node<UiDataStorageNodeMaterial>("material");
            var tint = new UiDataStorageNode.ColourShaderValue { shaderName = "_Color" };
            // Gives the populator a real value to apply, since an unassigned colour would leave
            // the material's own in place.
            tint.Value = Colour.Red;
            material.colourShaderValue = [tint];
            populators.Add(On<UIMaterialPopulator>(image.SceneObject, p =>
            {
                p.graphics = image;
                p.graphicsData = material;
            }));
            var effect = new SceneObject("Effect", root.Transform, true);
            // A steady stream: about ten particles out at any time once the first have died.
            var stream = effect.AddComponent<ParticleEmitter>();
            // 50 particles a second that each live 0.2 seconds make 50 × 0.2 = 10 alive at once.
            // Changing either number changes how long the stream takes to level out.
            stream.StartLifetime = 0.2f;
            stream.RateOverTime = 50f;
            var graphic = effect.AddComponent<UiParticleGraphic>();
            var particles = Node<UiDataStorageNodeParticles>("particles");
            particles.colour.Value = Colour.Green;
            populators.Add(On<UiParticleGraphicPopulator>(effect, p =>
            {
                p.particles = graphic;
                p.particlesData = particles;
            }));
            var group = root.AddComponent<SortingGroup>();
            populators.Add(On<UiSortingGroupPopulator>(new SceneObject("Sorting", root.Transform, true), p =>
            {
                p.sortingGroup = group;
                p.sortingGroupData = Node<UiDataStorageNodeSortingGroup>("sorting");
            }));
            var renderer = new SceneObject("Mesh").AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material("Lit");
            var mesh = Node<UiDataStorageNodeMesh>("mesh");
            // This colour has no value, so the Mesh rows measure the case that falls back to the
            // material. The sorting node above is likewise left unassigned.
            mesh.shaderColourList = [new UiDataStorageNodeMesh.ShaderColour { id = "_Color" }];
            populators.Add(On<Ui3dMeshPopulator>(renderer.SceneObject, p =>
            {
                p.meshRenderer = renderer;
                p.meshData = mesh;
            }));
        }
        // Loops over a copy because the list shrinks inside the loop. Names are compared exactly,
        // so a new theory row needs a scene object of the same name.
        foreach (var populator in populators.ToArray())
        {
            if (populator.SceneObject.Name != kind)
            {
                EngineObject.Destroy(populator.SceneObject);
                populators.Remove(populator);
            }
        }
        // Keeps one-off work out of the measurement: removing the destroyed objects, finishing the
        // slide and filling the particle stream.
        Host.Step(30);

        var allocated = SteadyAllocation.Measure(() => Host.Step(60));

        Assert.Equal(0, allocated);
        // A populator that had disabled itself would also allocate nothing, so zero means
        // something only if all are still enabled.
        Assert.All(populators, p => Assert.True(p.Enabled, p.GetType().Name + " switched itself off"));
    }

    // Translations kept as strings, as the game's tables keep them.
    private sealed class KeptTexts : ForwardBase.Framework.Data.ILocalisationConverter
    {
        public string Language => "en";

        public string LanguageCode => "en-GB";

        /// <summary>
        /// Returns the key itself, so a translation creates no string that would be counted against
        /// the populators.
        /// </summary>
        public string ConvertLocalisationText(string key) => key;
    }
}
