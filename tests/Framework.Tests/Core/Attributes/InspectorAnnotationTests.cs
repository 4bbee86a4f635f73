/*
 * Checks what the inspector attributes hold after being constructed directly, with no inspector
 * taking part. The identifier attribute turns six flags into a pattern that matches forbidden
 * characters, so a text is valid when the pattern finds nothing. The remaining tests pin which
 * constructor argument ends up in which property.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class InspectorAnnotationTests
{
    [Theory]
    [InlineData(true, true, true, true, false, false, "[^a-zA-Z0-9_-]")]
    [InlineData(true, false, false, false, true, true, "[^a-zA-Z ~]")]
    [InlineData(false, true, true, false, false, true, "[^0-9~-]")]
    [InlineData(true, true, true, true, true, true, "[^a-zA-Z0-9 _~-]")]
    public void The_identifier_pattern_lists_the_allowed_characters_with_the_hyphen_last(
        bool letter, bool digit, bool hyphen, bool underscore, bool space, bool tilde, string expected)
    {
        var annotation = new IdentifierStringAttribute(letter, digit, hyphen, underscore, space, tilde, "Id");

        // Inside a character class a hyphen between two characters denotes a range, so it must
        // come last to be literal, as in "[^0-9~-]".
        Assert.Equal(expected, annotation.Regex.ToString());
        Assert.Equal("Id", annotation.label);
    }

    /// <summary>
    /// The "ü" is refused because letters mean just a-z and A-Z. Empty text passes, since it has no
    /// character that could match.
    /// </summary>
    [Theory]
    [InlineData("base_camp-2", true)]
    [InlineData("base camp", false)]
    [InlineData("a~b", false)]
    [InlineData("ünit", false)]
    [InlineData("", true)]
    public void A_text_is_an_identifier_when_the_pattern_finds_nothing(string text, bool valid)
    {
        var annotation = new IdentifierStringAttribute(true, true, true, true, false, false, "Id");

        Assert.Equal(valid, !annotation.Regex.IsMatch(text));
    }

    [Fact]
    public void An_identifier_allowing_nothing_refuses_every_character_rather_than_failing()
    {
        // With no flags set, an empty negated class "[^]" would not parse in .NET. The pattern
        // must still match any character, including the newline that a plain dot skips.
        var annotation = new IdentifierStringAttribute(false, false, false, false, false, false, "Id");

        Assert.Matches(annotation.Regex, "a");
        Assert.Matches(annotation.Regex, "\n");
        Assert.DoesNotMatch(annotation.Regex, "");
    }

    [Fact]
    public void The_disabled_annotation_stores_its_condition_by_form()
    {
        // The third argument differs by form: here it sets Absolute, while in the single-value
        // form below it sets Inverted. Both forms wrap their one value in a list.
        var byBool = new DisabledInInspectorAttribute("enabled", false, true);
        var byValue = new DisabledInInspectorAttribute("mode", 3, true, false);
        var byList = new DisabledInInspectorAttribute("mode", new object?[] { 1, "x" }, false, true, false);

        Assert.Equal(new object?[] { false }, byBool.ValueList);
        Assert.False(byBool.Inverted);
        Assert.False(byBool.And);
        Assert.True(byBool.Absolute);
        Assert.Equal(new object?[] { 3 }, byValue.ValueList);
        Assert.True(byValue.Inverted);
        Assert.False(byValue.And);
        Assert.Equal(new object?[] { 1, "x" }, byList.ValueList);
        Assert.True(byList.And);
        Assert.Equal("mode", byList.Property);
    }

    [Fact]
    public void List_annotations_take_their_label_from_the_last_argument()
    {
        var index = new ListIndexAttribute("entries", true, "name", "Entry");
        var name = new ListNameAttribute("entries", false, "title", "Title");

        Assert.Equal(("entries", true, "name", "Entry"), (index.ListPropertyName, index.InTarget, index.NamePropertyName, index.label));
        Assert.Equal(("title", "Title"), (name.NamePropertyName, name.label));
    }
}
