/*
 * Checks that values assigned to effect nodes reach materials, meshes, particles, outlines and
 * sorting groups, and that unassigned values leave the widget's own setting alone. Tests wire a
 * populator to its widget and node, assign values on the node, step the host and then read the
 * widget. The step is needed because populators apply node values during a frame, not at the
 * moment of assignment. Further tests cover populators without a widget, duplicate mesh colours
 * and a selector that starts and stops particle systems.
 */
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding.Effects;

public sealed class UiEffectBindingTests : EngineTest
{
    /// <summary>
    /// The widget is switched off around the wiring, so the populator first becomes active with its
    /// fields filled in. A field left out in the callback is therefore missing from the first
    /// activation on.
    /// </summary>
    private static TPopulator On<TPopulator>(SceneObject widget, Action<TPopulator> wire) where TPopulator : UiPopulator, new()
    {
        widget.SetActive(false);
        var populator = widget.AddComponent<TPopulator>();
        wire(populator);
        widget.SetActive(true);
        return populator;
    }

    /// <summary>
    /// Of the three listed properties only two get values. The copy takes green and 1 from the node
    /// and keeps blue from the shared material, which itself stays red. Writing to the shared
    /// material would recolour every other user of it.
    /// </summary>
    [Fact]
    public void Assigned_shader_values_go_to_a_private_copy_of_the_material_and_unassigned_ones_keep_its_own()
    {
        var shared = new Material("UI/Gradient");
        shared.SetColour("_Color", Colour.Red);
        shared.SetColour("_SecondaryColor", Colour.Blue);
        var image = new SceneObject("Banner", null, true).AddComponent<Image>();
        image.Material = shared;
        var node = Node<UiDataStorageNodeMaterial>("banner");
        var primary = new UiDataStorageNode.ColourShaderValue { shaderName = "_Color" };
        var secondary = new UiDataStorageNode.ColourShaderValue { shaderName = "_SecondaryColor" };
        var orientation = new UiDataStorageNode.FloatShaderValue { shaderName = "_Orientation" };
        node.colourShaderValue = [primary, secondary];
        node.floatShaderValue = [orientation];
        var populator = On<UIMaterialPopulator>(image.SceneObject, p =>
        {
            p.graphics = image;
            p.graphicsData = node;
        });
        primary.Value = Colour.Green;
        orientation.Value = 1f;
        Host.Step();

        // Read only after the step, because the image holds the shared material until the
        // populator has put its copy there.
        var copy = image.Material;
        Assert.NotSame(shared, copy);
        Assert.Equal(Colour.Green, copy.GetColour("_Color"));
        Assert.Equal(Colour.Blue, copy.GetColour("_SecondaryColor"));
        Assert.Equal(1f, copy.GetFloat("_Orientation"));
        Assert.Equal(Colour.Red, shared.GetColour("_Color"));
        Assert.Same(secondary, UiDataStorageNodeMaterial.FindShader(node.colourShaderValue, "_SecondaryColor"));
        // A name that is not listed gives null instead of an exception, so callers have to check
        // the result.
        Assert.Null(UiDataStorageNodeMaterial.FindShader(node.floatShaderValue, "_Missing"));

        // The copy belongs to the populator: destroying the component alone, with the image still
        // present, must also destroy the material.
        EngineObject.Destroy(populator);
        Host.Step();
        Assert.True(copy.IsDestroyed);
    }

    /// <summary>
    /// Only the body colour is assigned. Emission is listed without a value and so keeps the
    /// material's black, while the shared material keeps its red because the renderer gets its own
    /// instance.
    /// </summary>
    [Fact]
    public void A_mesh_takes_each_listed_colour_and_falls_back_to_its_material_at_set_up()
    {
        var material = new Material("Lit");
        material.SetColour("_Color", Colour.Red);
        material.SetColour("_EmissionColor", Colour.Black);
        var renderer = new SceneObject("Trophy").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        var node = Node<UiDataStorageNodeMesh>("trophy");
        var body = new UiDataStorageNodeMesh.ShaderColour { id = "_Color" };
        node.shaderColourList = [body, new UiDataStorageNodeMesh.ShaderColour { id = "_EmissionColor" }];
        On<Ui3dMeshPopulator>(renderer.SceneObject, p =>
        {
            p.meshRenderer = renderer;
            p.meshData = node;
        });
        body.colour.Value = Colour.Grey;
        Host.Step();

        Assert.Equal(Colour.Grey, renderer.Material!.GetColour("_Color"));
        Assert.Equal(Colour.Black, renderer.Material.GetColour("_EmissionColor"));
        Assert.Equal(Colour.Red, material.GetColour("_Color"));
    }

    /// <summary>
    /// The list itself accepts the repeated id, and the error comes when ShaderColourMap is read,
    /// since a map can hold one colour per property.
    /// </summary>
    [Fact]
    public void Two_mesh_colours_for_one_property_are_an_error()
    {
        var node = Node<UiDataStorageNodeMesh>("trophy");
        node.shaderColourList = [new UiDataStorageNodeMesh.ShaderColour { id = "_Color" }, new UiDataStorageNodeMesh.ShaderColour { id = "_Color" }];

        Assert.Throws<ArgumentException>(() => node.ShaderColourMap);
    }

    /// <summary>
    /// Works in two passes over the same widgets. The first step runs with nothing assigned and
    /// must leave white, black and 4; the second must bring clear, red and 9. Without the first
    /// pass, a populator that overwrote widgets with defaults would go unnoticed.
    /// </summary>
    [Fact]
    public void Particle_outline_and_sorting_values_reach_their_widgets_and_unassigned_ones_leave_the_widgets_own()
    {
        var effect = new SceneObject("Confetti", null, true);
        var emitter = effect.AddComponent<ParticleEmitter>();
        // The starting colours and the order 4 are set explicitly, so the first check can tell a
        // kept value from one written by a populator.
        emitter.StartColour = Colour.White;
        var graphic = effect.AddComponent<UiParticleGraphic>();
        var particles = Node<UiDataStorageNodeParticles>("confetti");
        On<UiParticleGraphicPopulator>(effect, p =>
        {
            p.particles = graphic;
            p.particlesData = particles;
        });
        var label = new SceneObject("Label", null, true);
        label.AddComponent<Text>();
        var outline = label.AddComponent<Outline>();
        outline.EffectColour = Colour.Black;
        var outlined = Node<UiDataStorageNodeOutline>("label");
        On<UiOutlinePopulator>(label, p =>
        {
            p.outline = outline;
            p.outlineData = outlined;
        });
        var group = new SceneObject("Layer").AddComponent<SortingGroup>();
        group.SortingOrder = 4;
        var sorting = Node<UiDataStorageNodeSortingGroup>("layer");
        On<UiSortingGroupPopulator>(group.SceneObject, p =>
        {
            p.sortingGroup = group;
            p.sortingGroupData = sorting;
        });
        Host.Step();
        Assert.Equal((Colour.White, Colour.Black, 4), (emitter.StartColour, outline.EffectColour, group.SortingOrder));

        // A fully transparent colour still counts as assigned and must reach the emitter.
        particles.colour.Value = Colour.Clear;
        outlined.colour.Value = Colour.Red;
        sorting.sortingOrder.Value = 9;
        Host.Step();

        Assert.Equal((Colour.Clear, Colour.Red, 9), (emitter.StartColour, outline.EffectColour, group.SortingOrder));
    }

    /// <summary>
    /// Each populator gets its node but no widget, and must disable itself instead of throwing
    /// during the step. Register still works on a disabled populator far enough to reject a count
    /// node with an InvalidCastException.
    /// </summary>
    [Fact]
    public void Populators_without_their_widget_switch_themselves_off_and_refuse_a_node_of_another_kind()
    {
        var populators = new UiPopulator[]
        {
            On<UiParticleGraphicPopulator>(new SceneObject("a", null, true), p => p.particlesData = Node<UiDataStorageNodeParticles>("a")),
            On<UiOutlinePopulator>(new SceneObject("b", null, true), p => p.outlineData = Node<UiDataStorageNodeOutline>("b")),
            On<UiSortingGroupPopulator>(new SceneObject("c"), p => p.sortingGroupData = Node<UiDataStorageNodeSortingGroup>("c")),
            On<UIMaterialPopulator>(new SceneObject("d", null, true), p => p.graphicsData = Node<UiDataStorageNodeMaterial>("d")),
            On<Ui3dMeshPopulator>(new SceneObject("e"), p => p.meshData = Node<UiDataStorageNodeMesh>("e")),
            On<UiVideoPlayerPopulator>(new SceneObject("f"), p => p.videoPlayerData = Node<UiDataStorageNodeVideoPlayer>("f")),
        };
        Host.Step();

        Assert.All(populators, p => Assert.False(p.Enabled));
        Assert.All(populators, p => Assert.Throws<InvalidCastException>(() => p.Register(Node<UiDataStorageNodeCount>("count"))));
    }

    /// <summary>
    /// State names are strings while the node holds a number, so index 1 selects the state named
    /// "1". Glow belongs to both states and must be emitting in each, which shows that stopping the
    /// old state's systems does not stop those the new state needs.
    /// </summary>
    [Fact]
    public void The_particle_selector_plays_the_systems_of_the_state_and_stops_the_rest()
    {
        var root = new SceneObject("Chest", null, true);
        ParticleEmitter System(string name)
        {
            var emitter = new SceneObject(name, root.Transform, true).AddComponent<ParticleEmitter>();
            // Without this a system could emit on its own, and the checks could not tell that from
            // being started by the populator.
            emitter.PlayOnAwake = false;
            return emitter;
        }
        var sparks = System("Sparks");
        var glow = System("Glow");
        var smoke = System("Smoke");
        var index = Node<UiDataStorageNodeSelectorIndex>("chest");
        // Switched off until the node and the state list are in place, so the populator's first
        // activation sees both.
        root.SetActive(false);
        var populator = root.AddComponent<UiParticleSelectorActivatePopulator>();
        populator.selectorData = index;
        populator.stateList =
        [
            new UiParticleSelectorActivatePopulator.State { state = "1", activateParticleSystemList = [sparks, glow] },
            new UiParticleSelectorActivatePopulator.State { state = "2", activateParticleSystemList = [glow, smoke] },
        ];
        root.SetActive(true);

        index.index.Value = 1;
        Host.Step();
        Assert.Equal([true, true, false], new[] { sparks, glow, smoke }.Select(s => s.IsEmitting));
        index.index.Value = 2;
        Host.Step();
        Assert.Equal([false, true, true], new[] { sparks, glow, smoke }.Select(s => s.IsEmitting));
        // No state is named "5", so nothing is selected and all three systems stop, rather than
        // the last state staying on.
        index.index.Value = 5;
        Host.Step();
        Assert.Equal([false, false, false], new[] { sparks, glow, smoke }.Select(s => s.IsEmitting));
        Assert.Throws<NotImplementedException>(() => populator.Dereference(new HashSet<SceneObject>(), new HashSet<Component>()));
    }
}
