/*
 * Checks the table that gives each theme its colours, both as shipped and as short texts built
 * from Header plus one extra row. Read parses such a text directly, while the last test registers
 * a faulty one as the resource the manager loads, to follow the failure through set-up. A fault
 * must surface as an exception that says where it is, with the saved themes untouched.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;
using ForwardBase.Template.Data;
using static ForwardBase.Game.Tests.Base.Customisation.CustomisationFixture;

namespace ForwardBase.Game.Tests.Base.Customisation;

/// <summary>The theme table: the shipped one, and faulty ones that fail naming the row and leave the save alone.</summary>
public sealed class CustomisationUIDataTests
{
    private const string Header = "@asset\tCustomisationUIData\n@rows\tCustomisationThemeData\nTheme\tBanner Colour\tProp Colour\tSign Colour\nDefault\t#FFFFFF\t#808080\t#000000\n";

    [Fact]
    public void The_shipped_table_gives_every_theme_its_own_banner_and_prop_colours()
    {
        using var session = Start();
        var data = CustomisationUIData.Load(session.Host.Runtime.Resources);
        var themes = Enum.GetValues<CustomisationTheme>();

        // Both sides are sorted, so the order of rows is free, but a missing or doubled theme
        // fails.
        Assert.Equal(themes.Order(), data.Themes.Order());
        // As many distinct colours as themes means that no two themes share one.
        Assert.Equal(themes.Length, themes.Select(data.GetThemeColour).Distinct().Count());
        Assert.Equal(themes.Length, themes.Select(data.GetPropColour).Distinct().Count());
        Assert.Equal(Colour.FromBytes(0xD9, 0xA4, 0x41), data.GetThemeColour(CustomisationTheme.Desert));
    }

    [Fact]
    public void A_theme_without_a_row_is_drawn_white()
    {
        var data = CustomisationUIData.Read("Themes.table", Header);

        Assert.Equal(Colour.White, data.GetThemeColour(CustomisationTheme.Snow));
        // #80 is 128, and 128 / 255 is about 0.50196.
        Assert.Equal(new Colour(0.5019608f, 0.5019608f, 0.5019608f), data.GetPropColour(CustomisationTheme.Default));
    }

    /// <summary>
    /// The cases are an unknown theme, a cell that is no colour, and a second row for a theme that
    /// has one.
    /// </summary>
    [Theory]
    [InlineData("Jungle\t#FFFFFF\t#FFFFFF\t#FFFFFF", "Themes.table, line 5: CustomisationThemeData row 2, column 'Theme'", "'Jungle'")]
    [InlineData("Snow\t#FFFFFF\tteal\t#FFFFFF", "Themes.table, line 5: CustomisationThemeData row 2", "column 'Prop Colour': 'teal' is not a colour")]
    [InlineData("Default\t#FFFFFF\t#FFFFFF\t#FFFFFF", "Themes.table, line 5: CustomisationThemeData row 2", "the theme Default has a row already")]
    public void A_faulty_row_fails_the_read_naming_the_file_line_and_row(string row, string where, string problem)
    {
        var failure = Assert.Throws<InvalidDataException>(() => CustomisationUIData.Read("Themes.table", Header + row + "\n"));

        Assert.StartsWith(where, failure.Message, StringComparison.Ordinal);
        Assert.Contains(problem, failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_faulty_table_stops_the_set_up_and_keeps_the_saved_themes()
    {
        using var session = Start();
        session.Save.SetString("LocID_Area_MessTent_CustomisationThemeChosen", "Snow");
        session.Save.SetBoolean("LocID_Area_MessTent_CustomisationTheme_Snow_Unlocked", true);
        // Replaces the table under the name the manager loads it by, so it must be registered
        // before Setup is called.
        session.Host.Runtime.Resources.RegisterAsset(CustomisationUIData.ResourceName, () => CustomisationUIData.Read("customisation/CustomisationUIData.table", Header + "Jungle\t#FFFFFF\t#FFFFFF\t#FFFFFF\n"));
        var manager = new SceneObject("Customisation").AddComponent<CustomisationManager>();

        var failure = Assert.Throws<InvalidDataException>(() => manager.Setup(session.GameManager));

        Assert.Contains("customisation/CustomisationUIData.table, line 5: CustomisationThemeData row 2", failure.Message, StringComparison.Ordinal);
        // Set-up fails before the manager is handed to the game manager, so no half-prepared
        // manager can be reached there.
        Assert.Null(session.GameManager.CustomisationManager);
        Assert.Equal("Snow", session.Save.GetString("LocID_Area_MessTent_CustomisationThemeChosen", ""));
        Assert.True(session.Save.GetBoolean("LocID_Area_MessTent_CustomisationTheme_Snow_Unlocked", false));
    }
}
