using System.Globalization;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// What the customisation tab and the themed props show of each theme, read from "customisation/CustomisationUIData":
/// one <see cref="CustomisationThemeData"/> row per theme. A theme without a row is drawn white; there is no art yet, so
/// the sprite look-ups answer none.
/// </summary>
public sealed partial class CustomisationUIData : DataStorageAsset
{
    /// <summary>The resource the customisation manager reads when it was given no data.</summary>
    public const string ResourceName = "customisation/CustomisationUIData";

    private readonly Dictionary<CustomisationTheme, ThemeColours> themes = new();

    public override string[] NamePrefixList => new[] { "Customisation" };

    /// <summary>The themes that have a row.</summary>
    public IReadOnlyCollection<CustomisationTheme> Themes => themes.Keys;

    /// <summary>Reads the text of a theme table; <paramref name="fileName"/> names it in errors.</summary>
    public static CustomisationUIData Read(string fileName, string text)
    {
        Register();
        var asset = DataStorageTable.Read(fileName, text);
        return asset as CustomisationUIData
            ?? throw new InvalidDataException(fileName + ": the file holds a " + asset.GetType().Name + ", not a " + nameof(CustomisationUIData) + ".");
    }

    /// <summary>Loads the shipped theme table through the resources; a missing or faulty table fails naming it.</summary>
    public static CustomisationUIData Load(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Register();
        DataStorageTable.RegisterFileLoader(resources);
        return resources.Load<CustomisationUIData>(ResourceName)
            ?? throw new InvalidDataException("The theme table '" + ResourceName + DataStorageTable.Extension + "' is missing from the content folder " + resources.ContentRoot + ".");
    }

    /// <summary>Allows theme tables to be read; safe to call more than once.</summary>
    public static void Register()
    {
        DataStorageTable.RegisterAssetType<CustomisationUIData>();
        DataStorageTable.RegisterRowType<CustomisationThemeData>();
    }

    /// <summary>The banner colour of the theme; white for a theme without a row.</summary>
    public Colour GetThemeColour(CustomisationTheme theme) => themes.TryGetValue(theme, out var colours) ? colours.Banner : Colour.White;

    /// <summary>The colour of the theme's building props; white for a theme without a row.</summary>
    public Colour GetPropColour(CustomisationTheme theme) => themes.TryGetValue(theme, out var colours) ? colours.Prop : Colour.White;

    /// <summary>The colour of the theme's sign boards; white for a theme without a row.</summary>
    public Colour GetSignColour(CustomisationTheme theme) => themes.TryGetValue(theme, out var colours) ? colours.Sign : Colour.White;

    public override void OnAfterDeserialise()
    {
        base.OnAfterDeserialise();
        themes.Clear();
        foreach (var row in DataStorage)
        {
            if (row is not CustomisationThemeData data)
            {
                throw Fault(row, row.GetType().Name + " rows have no place in a theme table");
            }
            if (themes.ContainsKey(data.theme))
            {
                throw Fault(row, "the theme " + data.theme + " has a row already");
            }
            themes.Add(data.theme, new ThemeColours(
                ParseColour(data, "Banner Colour", data.bannerColour),
                ParseColour(data, "Prop Colour", data.propColour),
                ParseColour(data, "Sign Colour", data.signColour)));
        }
    }

    private InvalidDataException Fault(DataStorageNode row, string problem) =>
        new((row.GetTableLocation() ?? Name + ", " + row.Name) + ": " + problem + ".");

    private Colour ParseColour(DataStorageNode row, string column, string text)
    {
        var digits = text.StartsWith('#') ? text[1..] : string.Empty;
        if ((digits.Length == 6 || digits.Length == 8)
            && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            if (digits.Length == 6)
            {
                value = (value << 8) | 0xFF;
            }
            return Colour.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        }
        throw Fault(row, "column '" + column + "': '" + text + "' is not a colour (\"#RRGGBB\" or \"#RRGGBBAA\")");
    }

    private readonly record struct ThemeColours(Colour Banner, Colour Prop, Colour Sign);
}
