/*
 * Checks what SceneObject.Instantiate and DataAsset.Instantiate copy, share or leave at its
 * construction value. The small components and the asset below mix fields marked Stored with plain
 * ones, and point both inside and outside the cloned tree. References into the tree must lead to
 * the copies, while those leading out of it must stay as they are. BuildTurret fills a template
 * with values unlike the defaults, so a copied field can be told from a freshly constructed one.
 */
using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Tests.Objects;

public sealed class CloningTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a test gets its own engine, and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A turret that points at its own barrel, a shared target outside, and a list of its parts.</summary>
    private sealed class Turret : ScriptComponent
    {
        [Stored] public Transform? Barrel;
        [Stored] public SceneObject? Target;
        [Stored] public List<Component> Parts = new();
        [Stored] public int Ammo = 10;
        [Stored] public Settings? Config;
        /// <summary>
        /// Not marked Stored: a clone starts at 7 whatever the template holds.
        /// </summary>
        public int RuntimeCounter = 7;

        /// <summary>
        /// Counts per instance, which shows whether creation ran on the template, on the copy or
        /// twice.
        /// </summary>
        public int CreatedCount { get; private set; }

        protected override void OnCreated() => CreatedCount++;
    }

    private sealed class Settings : DataAsset
    {
        [Stored] public float Range = 5;
    }

    private sealed class Marker : ScriptComponent
    {
        /// <summary>
        /// Points from a nested child back up to the root's component, so a clone has to resolve
        /// references across objects.
        /// </summary>
        [Stored] public Turret? Owner;
    }

    /// <summary>A switch whose entries name the objects each state shows, as a UI selector's do.</summary>
    private sealed class Switchboard : ScriptComponent
    {
        [Stored] public Entry[] Entries = [];
    }

    private sealed class Entry
    {
        [Stored] public string? Name;
        [Stored] public SceneObject?[] Shown = [];
        /// <summary>
        /// Not marked Stored, so the 4 set on the template becomes 0 in the copy.
        /// </summary>
        public int Uses;
    }

    // Plain entries used to be shared with the template, still pointing at the template's objects.
    [Fact]
    public void Plain_entries_with_stored_fields_are_copied_and_point_at_the_copies()
    {
        var template = new SceneObject("Board");
        var lamp = new SceneObject("Lamp", template.Transform);
        var outside = new SceneObject("Outside");
        var board = template.AddComponent<Switchboard>();
        // One shown object lies inside the template and one outside, to cover both ways of
        // resolving a reference within an array of plain objects.
        board.Entries = [new Entry { Name = "On", Shown = [lamp, outside], Uses = 4 }];

        var copy = SceneObject.Instantiate(template);
        var entry = copy.GetComponent<Switchboard>()!.Entries[0];

        Assert.NotSame(board.Entries[0], entry);
        Assert.Equal("On", entry.Name);
        Assert.Same(copy.Transform.FindChild("Lamp")!.SceneObject, entry.Shown[0]);
        Assert.Same(outside, entry.Shown[1]);
        Assert.Equal(0, entry.Uses);
        // Cloning must not redirect the template's own entry while it fixes up the copy.
        Assert.Same(lamp, board.Entries[0].Shown[0]);
    }

    /// <summary>
    /// Sets every value away from its default: Ammo 3 against 10, RuntimeCounter 99 against 7.
    /// Parts gets one component from inside the tree and one from outside.
    /// </summary>
    private static void BuildTurret(SceneObject root, SceneObject target, Settings settings)
    {
        root.Tag = "Enemy";
        root.Layer = 12;
        var barrel = new SceneObject("Barrel", root.Transform);
        barrel.Transform.LocalPosition = new Vector3(0, 1, 2);
        var sight = new SceneObject("Sight", barrel.Transform);
        // Switched off before the marker is added, so the marker's creation is held back in an
        // active copy as well.
        sight.SetActive(false);
        var turret = root.AddComponent<Turret>();
        turret.Barrel = barrel.Transform;
        turret.Target = target;
        turret.Ammo = 3;
        turret.Config = settings;
        turret.RuntimeCounter = 99;
        var marker = sight.AddComponent<Marker>();
        marker.Owner = turret;
        turret.Parts.Add(marker);
        turret.Parts.Add(target.Transform);
    }

    [Fact]
    public void A_template_clone_points_inside_at_its_own_copies_and_outside_at_the_originals()
    {
        var target = new SceneObject("HQ");
        var settings = DataAsset.Create<Settings>();
        host.Runtime.Resources.RegisterTemplate("Enemies/Turret", root => BuildTurret(root, target, settings));
        // The last part of the resource path becomes the object's name, which is why the copy is
        // called "Turret" although BuildTurret sets no name.
        var template = host.Runtime.Resources.Load<SceneObject>("Enemies/Turret")!;
        Assert.True(template.Dormant);
        // A dormant template holds its components without running their creation hook; that
        // happens on the copy.
        Assert.Equal(0, template.GetComponent<Turret>()!.CreatedCount);

        var copy = SceneObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var turret = copy.GetComponent<Turret>()!;
        var barrel = copy.Transform.FindChild("Barrel")!;
        var sight = barrel.FindChild("Sight")!;
        var marker = sight.SceneObject.GetComponent<Marker>()!;

        // Golden shape of the copy.
        Assert.Equal(("Turret", "Enemy", 12), (copy.Name, copy.Tag, copy.Layer));
        Assert.False(copy.Dormant);
        Assert.Same(host.Runtime.Scenes.ActiveScene, copy.Scene);
        Assert.False(sight.SceneObject.ActiveSelf);
        // The barrel's local (0, 1, 2) is added to the copy's position (10, 0, 0), so the child
        // kept its local pose under the moved root.
        Assert.Equal(new Vector3(10, 1, 2), barrel.Position);
        // Inner references go to the copies; outer ones stay.
        Assert.Same(barrel, turret.Barrel);
        Assert.Same(turret, marker.Owner);
        // The list is a new one, mapped entry by entry: the marker is the copy's, the target's
        // transform is the original.
        Assert.Equal(new Component[] { marker, target.Transform }, turret.Parts);
        Assert.NotSame(template.GetComponent<Turret>()!.Parts, turret.Parts);
        Assert.Same(target, turret.Target);
        // A data asset counts as an outside reference, so the copy shares it with the template.
        Assert.Same(settings, turret.Config);
        // Stored fields are copied; run-time fields keep their construction values.
        Assert.Equal(3, turret.Ammo);
        Assert.Equal(7, turret.RuntimeCounter);
        // Creation ran for the active part before Instantiate returned, not for the inactive sight.
        Assert.Equal(1, turret.CreatedCount);
        Assert.False(marker.Created);
    }

    [Fact]
    public void Cloning_a_component_answers_the_matching_component_of_the_copy_under_a_parent()
    {
        var parent = new SceneObject("Parent");
        var original = new SceneObject("Original");
        var turret = original.AddComponent<Turret>();
        turret.Barrel = original.Transform;

        // Passing a component clones the whole object it sits on, hangs the copy under the given
        // parent and returns the copy's matching component.
        var copy = SceneObject.Instantiate(turret, parent.Transform);

        Assert.NotSame(turret, copy);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The original pointed at its own transform, so the copy has to point at its own too.
        Assert.Same(copy.Transform, copy.Barrel);
    }

    [Fact]
    public void Templates_under_a_folder_are_found_by_the_component_they_carry()
    {
        var resources = host.Runtime.Resources;
        resources.RegisterTemplate("Managers/Audio", root => root.AddComponent<Turret>());
        resources.RegisterTemplate("Managers/Plain", _ => { });
        resources.RegisterTemplate("Other/Audio", root => root.AddComponent<Turret>());

        // "Plain" lacks the component and "Other/Audio" lies outside the folder, which leaves one
        // match.
        var found = resources.LoadAll<Turret>("Managers");
        Assert.Single(found);
        Assert.Equal("Audio", found[0].Name);
        // No match gives an empty result, not null.
        Assert.Empty(resources.LoadAll<Marker>("Managers"));
    }

    [Fact]
    public void Data_asset_clones_copy_stored_fields_and_get_their_own_hooks()
    {
        var original = DataAsset.Create<Settings>();
        original.Range = 12;
        var copy = DataAsset.Instantiate(original);
        Assert.Equal(12, copy.Range);
        Assert.True(copy.IsEnabled);

        EngineObject.Destroy(copy);
        // Destroy takes effect at the end of a frame, so the copy is still alive here and gone
        // after the step, with its enabled state cleared.
        Assert.False(EngineObject.IsGone(copy));
        host.Step();
        Assert.True(EngineObject.IsGone(copy));
        Assert.False(copy.IsEnabled);
        Assert.False(EngineObject.IsGone(original));
    }
}
