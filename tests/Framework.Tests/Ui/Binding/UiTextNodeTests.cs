/*
 * Checks how text nodes build their final string and how text populators put it on a widget. Node
 * tests format directly and cover placeholders, prefix and suffix, caching and the merging of
 * older substitution lists. Populator tests open a panel through a host, or build a small scene
 * object, then step frames and read the widget's text. They also cover letter case, font size, a
 * language change, the animated dots of rich text and text placed in the world.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Tests.Ui.Panels;
using ForwardBase.Framework.Ui;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

/// <summary>The common formatting of text nodes: substitutions, prefix and suffix, and what they allocate.</summary>
public sealed class UiTextNodeTests : EngineTest
{
    /// <summary>
    /// The substitution nodes are offered to the text by their identifiers, which the braces in the
    /// text must name.
    /// </summary>
    private static UiDataStorageNodeRawText Text(string text, params UiDataStorageNode[] substitutions)
    {
        var node = Node<UiDataStorageNodeRawText>("label");
        node.text.Value = text;
        node.substitutionList = substitutions;
        return node;
    }

    /// <summary>
    /// With null the node keeps its identifier but has no assigned text, which is how a test offers
    /// a substitution that is not ready.
    /// </summary>
    private static UiDataStorageNodeRawText Name(string? value)
    {
        var name = Node<UiDataStorageNodeRawText>("name");
        if (value is not null)
        {
            name.text.Value = value;
        }
        return name;
    }

    /// <summary>
    /// A placeholder is replaced only when a listed node has that name and an assigned text.
    /// Unknown names, unassigned values, unclosed braces and stray braces are kept literally, and a
    /// name used twice is filled twice.
    /// </summary>
    [Theory]
    [InlineData("Hello {name}!", "Ann", "Hello Ann!")]
    [InlineData("Hello {name}!", null, "Hello {name}!")]
    [InlineData("Hello {other}!", "Ann", "Hello {other}!")]
    [InlineData("{name} and {name}", "Ann", "Ann and Ann")]
    [InlineData("Hello {name", "Ann", "Hello {name")]
    [InlineData("Hi {name} {", "Ann", "Hi Ann {")]
    [InlineData("}{name}{", "Ann", "}Ann{")]
    [InlineData("", "Ann", "")]
    public void Braced_names_are_filled_by_assigned_substitutions_and_anything_else_stays_as_written(string text, string? value, string expected)
    {
        var node = Text(text, Name(value));

        Assert.Equal(expected, node.Format(node.AssignedText));
    }

    [Fact]
    public void A_prefix_and_suffix_frame_the_text_unless_formatting_is_bypassed_and_substitutions_use_their_own_rules()
    {
        var name = Name("Ann");
        name.suffix.Value = "!";
        var node = Text("5 {name}", name);
        node.prefix.Value = "x";

        // The suffix belongs to the name node, so it lands right behind the name, while the outer
        // prefix opens the whole text: "x" + "5 " + "Ann!". With bypassing on, even the braces
        // come back untouched.
        Assert.Equal("x5 Ann!", node.Format(node.AssignedText));
        node.bypassFormatting = true;
        Assert.Equal("5 {name}", node.Format(node.AssignedText));
    }

    [Fact]
    public void A_listed_node_that_cannot_substitute_is_refused_when_reached_naming_both_nodes()
    {
        // Listing a node of the wrong kind is accepted here; the error comes only when formatting
        // reaches its placeholder.
        var node = Text("{name}", Node<UiDataStorageNodeButton>("name"));

        var error = Assert.Throws<InvalidOperationException>(() => node.FormatText("{name}"));
        Assert.Contains("lists the node 'name', a UiDataStorageNodeButton, as a substitution", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Formatting_an_unchanged_text_again_gives_the_same_string_and_allocates_nothing()
    {
        var name = Name("Ann");
        var node = Text("Hello {name}!", name);
        node.prefix.Value = "> ";
        // The first call builds the string and leaves it cached, so it must happen before the
        // allocation count is taken.
        var first = node.FormatText(node.AssignedText);

        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it. The assertions wait until the second reading because they may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        string? again = null;
        for (var i = 0; i < 100; i++)
        {
            again = node.FormatText(node.AssignedText);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
        // Only the substituted node changes, not the text that contains it, and the cached result
        // must still be rebuilt.
        name.text.Value = "Bob";
        Assert.Equal("> Hello Bob!", node.FormatText(node.AssignedText));
    }

    [Fact]
    public void Older_substitution_lists_are_merged_in_order_when_the_node_is_initialised()
    {
        var node = Text("{a}{b}{c}");
        var a = Name("1");
        a.identifier = "a";
        var b = Name("2");
        b.identifier = "b";
        var c = Name("3");
        c.identifier = "c";
        node.substitutionList = [a];
        // The older string and text lists are filled here in the opposite order to the merge,
        // which appends the text list before the string list.
        node.substitutionStringList = [c];
        node.substitutionTextList = [b];
        _ = Asset(node);
        node.DataStorageAsset!.Initialise(Manager());

        Assert.Equal("123", node.FormatText("{a}{b}{c}"));
        // Formatting finds nodes by name and would give "123" in any order, so the merged order
        // needs its own check.
        Assert.Equal([a, b, c], node.substitutionList);
        Assert.Empty(node.substitutionTextList);
    }
}

/// <summary>Text populators on an open panel.</summary>
public sealed class UiTextPopulatorTests : IDisposable
{
    private readonly PanelHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Finds a text by the name of its scene object, inactive ones included, and throws if there is
    /// none so that a misspelt name fails at once instead of as a null later.
    /// </summary>
    private static Text Widget(UiManager.Panel panel, string name)
    {
        foreach (var root in panel.Scene.RootSceneObjectList)
        {
            foreach (var text in root.GetComponentsInChildren<Text>(true))
            {
                if (text.SceneObject.Name == name)
                {
                    return text;
                }
            }
        }
        throw new InvalidOperationException("no text " + name);
    }

    [Fact]
    public void A_language_change_shows_from_the_next_frame()
    {
        var panel = host.OpenHud();
        host.Host.Step();
        var title = Widget(panel, "title");
        Assert.Equal("text of hud_title", title.Content);

        host.Converter.Language = "fr";
        host.Converter.Prefix = "texte de ";
        // Changing the converter alone does not tell the interface; this call announces the
        // change, and the next frame shows the new translation.
        host.Ui.LanguageChanged();
        host.Host.Step();

        Assert.Equal("texte de hud_title", title.Content);
    }

    [Fact]
    public void The_widget_shows_its_own_text_until_the_node_has_one_and_the_size_is_the_node_size_times_its_scale()
    {
        var panel = host.OpenHud();
        host.Host.Step();
        var counter = Widget(panel, "counter");
        Assert.Equal("0", counter.Content);
        var node = panel.GetPanelData<UiDataStorageNodeRawText>("counter")!;

        // The size is 30 × 0.55 = 16.5, which reaches the widget as the whole number 16.
        node.fontSize.Value = 30f;
        node.fontScale.Value = 0.55f;
        node.text.Value = "7";
        host.Host.Step();

        Assert.Equal("7", counter.Content);
        Assert.Equal(16, counter.FontSize);
    }

    [Theory]
    [InlineData(UiTextPopulatorCommon.DisplayMode.AsIs, "Mixed Case")]
    [InlineData(UiTextPopulatorCommon.DisplayMode.UpperCase, "MIXED CASE")]
    [InlineData(UiTextPopulatorCommon.DisplayMode.LowerCase, "mixed case")]
    public void The_display_mode_cases_the_text(UiTextPopulatorCommon.DisplayMode mode, string expected)
    {
        var panel = host.OpenHud();
        var counter = Widget(panel, "counter");
        counter.SceneObject.GetComponent<UiRawTextPopulator>()!.mode = mode;
        panel.GetPanelData<UiDataStorageNodeRawText>("counter")!.text.Value = "Mixed Case";
        host.Host.Step();

        Assert.Equal(expected, counter.Content);
    }
}

/// <summary>The version and application-name texts.</summary>
public sealed class UiApplicationTextTests : EngineTest
{
    [Fact]
    public void The_version_and_name_texts_show_the_applications_facts_unless_formatting_is_bypassed()
    {
        var version = Node<UiDataStorageNodeVersionText>("version");
        version.prefix.Value = "v";
        version.text.Value = "own";
        var name = Node<UiDataStorageNodeApplicationNameText>("name");

        // Neither the node's own text "own" nor the argument is used while formatting is active,
        // though the prefix still is.
        Assert.Equal("v" + Host.Runtime.App.Version + ForwardBase.Framework.Data.ApplicationInfo.BuildNumberSuffix, version.Format("ignored"));
        Assert.Equal(Host.Runtime.App.ProductName, name.Format(null));
        version.bypassFormatting = true;
        Assert.Equal("own", version.AssignedText);
        // The application name counts as assigned although the test never gave the node a text.
        Assert.True(name.Assigned);
    }
}

/// <summary>Rich text populators on an open panel.</summary>
public sealed class UiRichTextPopulatorTests : IDisposable
{
    private readonly PanelHost host = new();
    private readonly UiRichTextPopulator populator;

    /// <summary>
    /// The test framework creates a new instance for every case, so each one gets its own host and
    /// panel, and Dispose closes that host afterwards.
    /// </summary>
    public UiRichTextPopulatorTests()
    {
        host.Scenes.Register("uiscene_rich", _ =>
        {
            var panel = new UiPanelBuilder("uiscene_rich");
            panel.AddNode<UiDataStorageNodeText>("banner").text.SetConstant(new LocalisationString("banner"));
            panel.AddRichText("banner", "unused", Vector2.Zero, new Vector2(600, 60));
            panel.Build();
        });
        var record = host.Load<HudPanel>("uiscene_rich");
        // The panel is not there as soon as loading is requested, so frames are stepped until it
        // exists and its populator can be fetched.
        host.StepUntil(() => record.Panel is not null);
        populator = record.Panel!.Scene.RootSceneObjectList[0].GetComponentInChildren<UiRichTextPopulator>()!;
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(UiTextPopulatorCommon.DisplayMode.AsIs, "TEXT OF BANNER")]
    [InlineData(UiTextPopulatorCommon.DisplayMode.LowerCase, "text of banner")]
    public void A_localised_rich_text_is_upper_case_before_its_own_case(UiTextPopulatorCommon.DisplayMode mode, string expected)
    {
        // The translation "text of banner" is raised to upper case first, which AsIs leaves
        // visible and LowerCase then undoes.
        populator.mode = mode;
        host.Host.Step();

        Assert.Equal(expected, populator.text!.Text);
    }

    [Fact]
    public void Cycling_dots_step_at_the_display_rate_and_the_same_text_again_does_not_restart_them()
    {
        populator.displayMode = UiRichTextPopulator.RevealMode.Ellipses;
        populator.displayRate = 20f;
        host.Host.Step();
        var text = populator.text!;
        // All three dots are part of the text from the start; the animation only moves the limit
        // of visible characters.
        Assert.Equal("TEXT OF BANNER...", text.Text);
        var seen = new HashSet<int>();
        for (var i = 0; i < 12; i++)
        {
            host.Host.Step();
            // The text has 17 characters, three of them dots, so subtracting 15 maps one, two or
            // three visible dots to 0, 1 and 2. Twelve frames at 20 steps a second are enough to
            // see all three.
            seen.Add(text.MaxVisibleCharacters - (text.Text.Length - 2));
        }

        Assert.Equal([0, 1, 2], seen.Order());
        // SetText is called with no frame between the two readings, so any difference could only
        // come from the call restarting the dots.
        var before = text.MaxVisibleCharacters;
        populator.SetText("TEXT OF BANNER");
        Assert.Equal(before, text.MaxVisibleCharacters);
    }
}

/// <summary>Localised texts shown in the world.</summary>
public sealed class Ui3dTextPopulatorTests : EngineTest
{
    [Fact]
    public void A_world_text_shows_the_formatted_translation_of_its_node()
    {
        var node = Node<UiDataStorageNodeText>("sign");
        node.text.SetConstant(new LocalisationString("sign"));
        node.suffix.Value = "!";
        Asset(node).Initialise(Manager());
        var item = new SceneObject("Sign");
        // Kept inactive until the node and the text component are linked, so that the populator
        // starts with both in place.
        item.SetActive(false);
        var text = item.AddComponent<Engine.Rendering.WorldText>();
        var populator = item.AddComponent<Ui3dTextPopulator>();
        populator.textData = node;
        populator.textMesh = text;
        item.SetActive(true);

        Host.Step();

        Assert.Equal("text of sign!", text.Text);
    }
}
