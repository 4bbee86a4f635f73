/*
 * Checks the populators that put node values on image widgets: single images, manual and played
 * sequences, images chosen by sibling position, and raw textures. Each test gives the widget a
 * look of its own where a fallback matters, attaches a populator through the On helper, and steps
 * the host so that it takes effect. Sprites carry names, so a test can tell which one is shown by
 * name or by instance.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiImagePopulatorTests : EngineTest
{
    /// <summary>
    /// The name goes to both texture and sprite, and the sprite's name is what the tests read back.
    /// </summary>
    private static Sprite Square(string name) => Sprite.Create(new Texture(4, 4) { Name = name }, new Rect(0, 0, 4, 4), new Vector2(0.5f), 100f, default, name);

    /// <summary>
    /// Fields must be wired before the populator becomes active, hence the switch off and on around
    /// adding it.
    /// </summary>
    private static TPopulator On<TPopulator>(SceneObject widget, Action<TPopulator> wire) where TPopulator : UiPopulator, new()
    {
        widget.SetActive(false);
        var populator = widget.AddComponent<TPopulator>();
        wire(populator);
        widget.SetActive(true);
        return populator;
    }

    [Fact]
    public void An_image_shows_the_widget_look_until_the_node_sets_values_and_prefers_the_framework_image()
    {
        var own = Square("own");
        var widget = new SceneObject("Badge", null, true);
        var brevant = widget.AddComponent<BrevantImage>();
        // The look is set before the populator is attached, so it is there to be kept while the
        // node has no values.
        brevant.Sprite = own;
        brevant.Colour = Colour.Red;
        var plain = new SceneObject("Plain", null, true).AddComponent<Image>();
        var node = Node<UiDataStorageNodeImage>("badge");
        On<UiImagePopulator>(widget, p =>
        {
            p.imageData = node;
            p.brevantImage = brevant;
            // Both images are wired on purpose. The plain one must still have no sprite at the
            // end, which shows that the framework image is used alone.
            p.image = plain;
        });
        Host.Step();
        Assert.Same(own, brevant.Sprite);
        Assert.Equal(Colour.Red, brevant.Colour);

        var gold = Square("gold");
        node.sprite.Value = gold;
        node.disabled.Value = true;
        node.fillAmount.Value = 0.25f;

        Assert.Same(gold, brevant.Sprite);
        // Disabling an image turns off the component and not its object.
        Assert.False(brevant.Enabled);
        Assert.Equal(0.25f, brevant.FillAmount);
        Assert.Null(plain.Sprite);
    }

    /// <summary>
    /// With three frames the valid indices are 0 to 2, so -3 shows frame 0 and 9 shows frame 2.
    /// </summary>
    [Theory]
    [InlineData(-3, "first")]
    [InlineData(1, "second")]
    [InlineData(9, "third")]
    public void A_manual_sequence_shows_the_indexed_frame_clamped_to_the_sequence(int index, string shown)
    {
        var image = new SceneObject("Stars", null, true).AddComponent<Image>();
        var node = Node<UiDataStorageNodeImageSequence>("stars");
        node.spriteArray.Value = [Square("first"), Square("second"), Square("third")];
        node.index.Value = index;
        On<UiManualImageSequencePopulator>(image.SceneObject, p =>
        {
            p.image = image;
            p.imageSequenceData = node;
        });
        Host.Step();

        Assert.Equal(shown, image.Sprite!.Name);
    }

    [Fact]
    public void A_played_sequence_runs_on_the_global_clock_so_two_widgets_show_the_same_frame()
    {
        var node = Node<UiDataStorageNodeImageSequence>("flag");
        node.spriteArray.Value = [Square("a"), Square("b"), Square("c")];
        node.speed.Value = 6f;
        var images = new Image[2];
        for (var i = 0; i < images.Length; i++)
        {
            var image = images[i] = new SceneObject("Flag" + i, null, true).AddComponent<Image>();
            On<UiImageSequencePopulator>(image.SceneObject, p =>
            {
                p.image = image;
                p.imageSequenceData = node;
            });
            // Stepping inside the loop makes the second widget start 7 steps after the first. If
            // each counted from its own start, the two could drift onto different frames.
            Host.Step(7);
        }
        var seen = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            Assert.Same(images[0].Sprite, images[1].Sprite);
            seen.Add(images[0].Sprite!.Name);
        }

        // Equal sprites alone would also pass for a sequence that stands still, so all three
        // frames must have been seen.
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_phase_image_picks_its_state_by_sibling_position_and_falls_back_to_its_own_look()
    {
        var parent = new SceneObject("Rows", null, true);
        SceneObject? fifth = null;
        for (var i = 0; i < 5; i++)
        {
            // The variable is overwritten on each pass and ends as the last row, at sibling index
            // 4.
            fifth = new SceneObject("Row" + i, parent.Transform, true);
        }
        var image = fifth!.AddComponent<Image>();
        var own = Square("own");
        image.Sprite = own;
        var even = Node<UiDataStorageNodeImage>("even");
        even.sprite.Value = Square("even");
        var populator = On<UiPhasePopulatorImage>(fifth, p =>
        {
            p.phaseTransform = fifth.Transform;
            p.image = image;
            // With two states, index 4 picks the first (4 % 2 = 0). Index 3 picks the second,
            // which has no image data and so gives back the widget's own sprite.
            p.stateList = [new UiPhasePopulatorImage.State { imageData = even }, new UiPhasePopulatorImage.State()];
        });
        Host.Step();
        Assert.Equal("even", image.Sprite!.Name);

        fifth.Transform.SetSiblingIndex(3);
        // The new position is noticed on a step, so the sprite is checked after one.
        Host.Step();

        Assert.Same(own, image.Sprite);
        Assert.True(populator.Enabled);
    }

    [Fact]
    public void A_raw_image_shows_the_node_texture()
    {
        var raw = new SceneObject("Photo", null, true).AddComponent<RawImage>();
        var node = Node<UiDataStorageNodeRawImage>("photo");
        On<UiRawImagePopulator>(raw.SceneObject, p =>
        {
            p.rawImage = raw;
            p.imageData = node;
        });
        Host.Step();
        // A node with no texture set leaves the widget as it was, here empty.
        Assert.Null(raw.Texture);

        var picture = new Texture(2, 2);
        node.texture.Value = picture;
        Host.Step();

        Assert.Same(picture, raw.Texture);
    }
}
