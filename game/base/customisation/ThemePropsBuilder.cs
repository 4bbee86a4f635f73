using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// Makes the themed props of a building out of coloured primitives until the game has models: per theme a template
/// "Props/&lt;kind&gt;_&lt;theme&gt;_&lt;props&gt;" with one prop per activity level (a shape of the theme's own kind in its prop colour)
/// and a sign board in its sign colour, registered with the resources and given to the building's
/// <see cref="Building.customisationProps"/>.
/// </summary>
public static class ThemePropsBuilder
{
    public const string TemplatePrefix = "Props/";

    /// <summary>Gives <paramref name="building"/> a props template for every theme, <paramref name="activityProps"/> props each.</summary>
    public static void Dress(Building building, CustomisationUIData data, ResourceSystem resources, int activityProps)
    {
        ArgumentNullException.ThrowIfNull(building);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(resources);
        var themes = Enum.GetValues<CustomisationTheme>();
        var entries = new CustomisationProps[themes.Length];
        for (var index = 0; index < themes.Length; index++)
        {
            var theme = themes[index];
            var path = TemplateName(building.locID, theme, activityProps);
            // Buildings of one kind share the template: registering it again would destroy the one the first was given.
            var template = resources.Load<BuildingProps>(path);
            if (template is null)
            {
                var propColour = data.GetPropColour(theme);
                var signColour = data.GetSignColour(theme);
                resources.RegisterTemplate(path, root => Build(root, theme, propColour, signColour, activityProps));
                template = resources.Load<BuildingProps>(path);
            }
            entries[index] = new CustomisationProps(theme, template);
        }
        building.customisationProps = entries;
    }

    public static string TemplateName(LocId locId, CustomisationTheme theme, int activityProps) =>
        TemplatePrefix + locId + "_" + theme + "_" + activityProps.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The shape that tells a theme's props apart at a glance.</summary>
    public static ShapeKind ShapeOf(CustomisationTheme theme) => theme switch
    {
        CustomisationTheme.Desert => ShapeKind.Cylinder,
        CustomisationTheme.Snow => ShapeKind.Sphere,
        CustomisationTheme.Forest => ShapeKind.Capsule,
        _ => ShapeKind.Cube,
    };

    private static void Build(SceneObject root, CustomisationTheme theme, Colour propColour, Colour signColour, int activityProps)
    {
        var props = root.AddComponent<BuildingProps>();
        var made = new SceneObject?[Math.Max(0, activityProps)];
        for (var index = 0; index < made.Length; index++)
        {
            // Props stand as a row of marker posts along the plot's front edge, one before each work spot; each then
            // moves under its activity level, keeping its place, so a bought place shows its post in the theme's colour.
            made[index] = Shape("Prop " + (index + 1), root.Transform, ShapeOf(theme), new Vector3(-2.5f + index, 0.3f, -1.85f), new Vector3(0.16f, 0.6f, 0.16f), propColour);
        }
        props.activityProps = made;
        props.sign = Shape("Sign Board", root.Transform, ShapeKind.Cube, new Vector3(0f, 1.6f, -1f), new Vector3(1.4f, 0.4f, 0.08f), signColour);
    }

    private static SceneObject Shape(string name, Transform parent, ShapeKind kind, Vector3 position, Vector3 scale, Colour colour)
    {
        var item = new SceneObject(name, parent);
        item.Transform.LocalPosition = position;
        item.Transform.LocalScale = scale;
        var shape = item.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Colour = colour;
        return item;
    }
}
