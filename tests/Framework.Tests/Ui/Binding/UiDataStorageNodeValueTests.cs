/*
 * Checks how value nodes decide whether they are assigned and which value they then give. The
 * sources in play are the node's own value, an override, a referenced node and, for localised
 * colours, an entry for the current language. Most tests set the fields directly and read the
 * result back; the localised colour tests share a helper that builds a node with a chosen mix of
 * sources. The language comes from the manager's converter, or from the stored preference when
 * there is no manager.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiDataStorageNodeValueTests : EngineTest
{
    /// <summary>
    /// The four colours differ so that a result shows which source it came from.
    /// </summary>
    private static readonly Colour french = new(0, 0, 1);
    private static readonly Colour english = new(1, 0, 0);
    private static readonly Colour own = new(0, 1, 0);
    private static readonly Colour referenced = new(1, 1, 0);

    [Fact]
    public void An_override_assigns_a_node_whose_value_is_not_used_until_it_is_cancelled()
    {
        var node = Node<UiDataStorageNodeFloatValue>("delay");
        node.value = 2f;
        // The node keeps its value of 2 but does not count as assigned, so the slot falls back to
        // its constant of 1.
        node.used = false;
        var slot = new UiDataStorageNode.FloatValue { referenceValue = node };
        slot.SetConstant(1f);

        Assert.False(node.Assigned);
        Assert.Equal(1f, slot.Value);
        node.Override(3f);
        // A second override replaces the first. They do not stack, so the single cancel below ends
        // both.
        node.Override(4f);
        Assert.Equal(4f, slot.Value);
        Assert.Equal(2f, node.Value);
        node.CancelOverride();

        Assert.Equal(1f, slot.Value);
        // AssignedValue can be read on an unassigned node and then gives the plain value.
        Assert.Equal(2f, node.AssignedValue);
    }

    [Fact]
    public void String_and_localisation_nodes_substitute_their_assigned_text_under_their_identifier()
    {
        var prefix = Node<UiDataStorageNodeStringValue>("currency");
        prefix.value = "$";
        var unit = Node<UiDataStorageNodeLocalisationValue>("unit");
        unit.value = new LocalisationString("unit_key");
        Asset(prefix, unit).Initialise(Manager());

        prefix.Override("£");

        Assert.Equal("£", prefix.AssignedText);
        Assert.Equal("currency", prefix.SubstitutionIdentifier);
        Assert.Equal("text of unit_key", unit.AssignedText);
        Assert.Equal("unit", ((IUiDataStorageTextSubstitution)unit).SubstitutionIdentifier);
        Assert.Equal("x", unit.Format("x"));
        // Overriding with null is still an override. The node does not return to the text of
        // unit_key, and reading its text throws.
        unit.Override(null);
        Assert.Throws<NullReferenceException>(() => unit.AssignedText);
    }

    [Theory]
    [InlineData(UiDataStorageNodeConstantStringValue.ConstantValue.ApplicationName, "Forward Base")]
    [InlineData(UiDataStorageNodeConstantStringValue.ConstantValue.Version, "2.4.1")]
    public void A_constant_string_shows_a_fact_about_the_application(UiDataStorageNodeConstantStringValue.ConstantValue fact, string expected)
    {
        Host.Runtime.App.Version = "2.4.1";
        var node = Node<UiDataStorageNodeConstantStringValue>("fact");
        node.value = fact;
        // The override has no effect on the text. The Version row proves it, as it still expects
        // the version; in the other row the override equals the value.
        node.Override(UiDataStorageNodeConstantStringValue.ConstantValue.ApplicationName);

        Assert.Equal(expected + (fact == UiDataStorageNodeConstantStringValue.ConstantValue.Version ? ApplicationInfo.BuildNumberSuffix : ""), node.AssignedText);
    }

    [Fact]
    public void A_constant_string_outside_the_enumeration_is_not_supported()
    {
        var node = Node<UiDataStorageNodeConstantStringValue>("fact");
        // The undefined value is accepted here and fails only when the text is read.
        node.value = (UiDataStorageNodeConstantStringValue.ConstantValue)9;

        var error = Assert.Throws<NotImplementedException>(() => node.AssignedText);

        Assert.Equal("9 is not yet supported", error.Message);
    }

    /// <summary>
    /// The node has entries for "fr" and "en", the latter unused. An unused entry ends the search,
    /// so "en" is unassigned although the node's own colour is used. "de" has no entry and goes to
    /// the reference; a reference that is present but unassigned also ends the search, and the own
    /// colour counts only without one. The language being looked up is matched as it stands, so
    /// "FR" misses the lower-case key and gives the own colour.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, Colour?> LocalisedColours => new()
    {
        // language, with reference, reference assigned, own used → the colour, or null when unassigned
        { "fr", true, true, true, french },
        { "en", false, false, true, null },
        { "de", true, true, true, referenced },
        { "de", true, false, true, null },
        { "de", false, false, true, own },
        { "de", false, false, false, null },
        { "FR", false, false, true, own },
    };

    [Theory]
    [MemberData(nameof(LocalisedColours))]
    public void A_localised_colour_takes_the_entry_of_the_language_then_its_reference_then_its_own(string language, bool withReference, bool referenceAssigned, bool ownUsed, Colour? expected)
    {
        var node = LocalisedColour(language, withReference, referenceAssigned, ownUsed);

        Assert.Equal(expected is not null, node.Assigned);
        // A null expectation covers the unassigned rows, for which no colour is compared.
        if (expected is { } colour)
        {
            Assert.Equal(colour, node.AssignedValue);
        }
    }

    [Fact]
    public void An_override_wins_over_the_entries_unless_the_language_entry_is_unassigned()
    {
        var node = LocalisedColour("fr", withReference: false, referenceAssigned: false, ownUsed: true);
        node.Override(Colour.White);
        Assert.Equal(Colour.White, node.AssignedValue);

        ((FixtureConverter)node.Manager!.LocalisationConverter!).Language = "en";

        // The converter's new language is picked up without initialising again. The unused "en"
        // entry makes the node unassigned even though the override is still set.
        Assert.False(node.Assigned);
    }

    [Fact]
    public void Entries_are_mapped_by_lower_case_language_and_a_later_spelling_wins()
    {
        var node = LocalisedColour("fr", false, false, true);
        // "FR" and "Fr" both become the key "fr", so the entry added last replaces the blue one.
        node.entryList = [.. node.entryList, new UiDataStorageNodeLocalisedColourValue.Entry { language = "Fr", value = Colour.Black, used = true }];

        Assert.Equal(Colour.Black, node.Value);
    }

    [Fact]
    public void Before_initialisation_a_localised_colour_looks_up_the_device_language()
    {
        // This node is in no asset and so has no manager to ask, which leaves the stored language
        // preference to choose the entry.
        PlayerPrefs.SetString(Locale.LanguageKey, "fr");
        var node = Node<UiDataStorageNodeLocalisedColourValue>("tint");
        node.entryList = [new UiDataStorageNodeLocalisedColourValue.Entry { language = "fr", value = french, used = true }];

        Assert.Equal(french, node.Value);
    }

    /// <summary>
    /// Builds an initialised node with its own colour, a used "FR" entry and an unused "en" entry.
    /// The upper-case spelling is deliberate: looking up "fr" succeeds only because entry keys are
    /// lowered. The reference stays unset unless asked for, which differs from a reference that is
    /// set but unassigned.
    /// </summary>
    private UiDataStorageNodeLocalisedColourValue LocalisedColour(string language, bool withReference, bool referenceAssigned, bool ownUsed)
    {
        var node = Node<UiDataStorageNodeLocalisedColourValue>("tint");
        node.value = own;
        node.used = ownUsed;
        node.entryList =
        [
            new UiDataStorageNodeLocalisedColourValue.Entry { language = "FR", value = french, used = true },
            new UiDataStorageNodeLocalisedColourValue.Entry { language = "en", value = english, used = false },
        ];
        if (withReference)
        {
            var colourNode = Node<UiDataStorageNodeColourValue>("base");
            colourNode.value = referenced;
            colourNode.used = referenceAssigned;
            node.reference = colourNode;
        }
        Asset(node).Initialise(Manager(new FixtureConverter { Language = language }));
        return node;
    }
}
