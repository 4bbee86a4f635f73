using System.Numerics;
using System.Runtime.CompilerServices;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Template.Data;
using static ForwardBase.Game.Menus.IconShapes;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The pictures of the tab menus' cells, painted once into one strip: the consumables' kinds (boost, special
/// operations, other), the rewarded videos' buffs, and the hard-currency items, each a glyph on a tile of its colour.
/// Registered as resources under <see cref="Folder"/> by their names.
/// </summary>
public static class TabIcons
{
    public const string Folder = "Sprites/Tabs/";

    /// <summary>A hard-currency item's picture is named this followed by the item's id.</summary>
    public const string HardCurrencyItemPrefix = "icon_item_";

    public enum Glyph
    {
        Arrow,
        Star,
        Crate,
        Play,
        Gem,
        Bolt,
        Coin,
        Shield,
        Clock,
        Truck,
    }

    private const int Size = 64;

    private static readonly ConditionalWeakTable<ResourceSystem, Sheet> sheets = new();

    /// <summary>Every picture: its name, glyph and tile colour, in strip order.</summary>
    public static readonly (string Name, Glyph Glyph, Colour Tile)[] Pictures =
    [
        ("icon_consumable_boost", Glyph.Arrow, new Colour(0.85f, 0.45f, 0.12f)),
        ("icon_consumable_specops", Glyph.Star, new Colour(0.25f, 0.35f, 0.6f)),
        ("icon_consumable_misc", Glyph.Crate, new Colour(0.45f, 0.38f, 0.25f)),
        ("icon_video_troopdeployspeed", Glyph.Play, new Colour(0.2f, 0.55f, 0.3f)),
        ("icon_video_valueincrease", Glyph.Coin, new Colour(0.75f, 0.6f, 0.12f)),
        (HardCurrencyItemPrefix + "hc_income", Glyph.Coin, new Colour(0.72f, 0.55f, 0.1f)),
        (HardCurrencyItemPrefix + "hc_training", Glyph.Bolt, new Colour(0.7f, 0.2f, 0.15f)),
        (HardCurrencyItemPrefix + "hc_transport", Glyph.Truck, new Colour(0.45f, 0.3f, 0.55f)),
        (HardCurrencyItemPrefix + "hc_capacity", Glyph.Shield, new Colour(0.35f, 0.45f, 0.3f)),
        ("icon_gem", Glyph.Gem, new Colour(0.2f, 0.6f, 0.65f)),
    ];

    /// <summary>The rich-text sprite set of the tab menus' texts: the advert's play sign.</summary>
    public const string TextIconSet = "TabTextIcons";

    public const string PlayAdvert = "icon_playad";

    /// <summary>The rich-text tag of the advert's play sign.</summary>
    public static string PlayAdvertTag => "<sprite=\"" + TextIconSet + "\" name=\"" + PlayAdvert + "\">";

    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (sheets.TryGetValue(resources, out _))
        {
            return;
        }
        resources.RegisterAsset(RichTextSpriteSet.ResourceFolder + TextIconSet, CreateTextIcons);
        var sheet = new Sheet();
        sheets.Add(resources, sheet);
        for (var i = 0; i < Pictures.Length; i++)
        {
            var cell = i;
            var name = Pictures[i].Name;
            resources.RegisterAsset(Folder + name, () => sheet.Sprite(name, cell * Size, Size));
        }
    }

    /// <summary>The picture registered under <paramref name="name"/>; null for an empty or unknown name.</summary>
    public static Sprite? Find(ResourceSystem resources, string? name)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (string.IsNullOrEmpty(name) || Array.FindIndex(Pictures, picture => picture.Name == name) < 0)
        {
            return null;
        }
        Register(resources);
        return resources.Load<Sprite>(Folder + name);
    }

    /// <summary>A consumable's picture: an instant ability shows its strike, the others their kind's picture.</summary>
    public static Sprite? ForConsumable(ResourceSystem resources, RewardType consumable, MetaDataStorageIdleConsumables? row)
    {
        _ = consumable;
        if (row is null)
        {
            return Find(resources, "icon_consumable_misc");
        }
        return row.consumableType switch
        {
            RewardType.Con_Instant_Ability when Enum.TryParse<AbilitiesID>(row.relatedID, true, out var ability) => StrikeIcons.ForStrike(resources, ability),
            RewardType.Con_SpecOps => Find(resources, "icon_consumable_specops"),
            RewardType.Con_Misc => Find(resources, "icon_consumable_misc"),
            _ => Find(resources, "icon_consumable_boost"),
        };
    }

    /// <summary>A rewarded-video buff's picture: the one its lookup row names, else its own.</summary>
    public static Sprite? ForVideo(ResourceSystem resources, MetaDataStorageIdleRewardedVideo.Type type)
    {
        var named = AreaMenuLookups.Current?.GetIconForVideoType(type);
        return Find(resources, named) ?? Find(resources, "icon_video_" + type.ToString().ToLowerInvariant());
    }

    public static RichTextSpriteSet CreateTextIcons()
    {
        const int size = 32;
        var texture = new Texture(size, size) { Name = TextIconSet };
        IconPainter.Paint(texture, 0, size, static (x, y) => Polygon(x, y, [-8f, 11f, 11f, 0f, -8f, -11f]) < 0f ? new Colour(0.98f, 0.95f, 0.85f) : null);
        var set = new RichTextSpriteSet(TextIconSet, texture);
        set.Add(PlayAdvert, new Rect(0f, 0f, size, size));
        return set;
    }

    public static Texture Paint()
    {
        var texture = new Texture(Pictures.Length * Size, Size) { Name = "TabIcons" };
        for (var i = 0; i < Pictures.Length; i++)
        {
            var (_, glyph, tile) = Pictures[i];
            IconPainter.Paint(texture, i * Size, Size, (x, y) => Tile(x, y, tile, glyph));
        }
        return texture;
    }

    private static Colour? Tile(float x, float y, Colour tint, Glyph glyph)
    {
        var layers = default(Layers);
        var tile = Box(x, y, 0f, 0f, 30.5f, 30.5f, 10f);
        layers.Add(tile, Layers.Outline);
        var shade = 0.72f + (y / 32f * 0.18f);
        layers.Add(tile + 2f, new Colour(tint.R * shade, tint.G * shade, tint.B * shade));
        layers.Outlined(Shape(x, y, glyph), new Colour(0.97f, 0.94f, 0.84f));
        return layers.Colour.A <= 0f ? null : layers.Colour;
    }

    // The glyph's signed distance, y up, inside a 20-pixel radius; each polygon is convex, the others unions of convex ones.
    private static float Shape(float x, float y, Glyph glyph) => glyph switch
    {
        Glyph.Arrow => Union(Polygon(x, y, [0f, 20f, 16f, 2f, -16f, 2f]), Box(x, y, 0f, -8f, 7f, 11f)),
        Glyph.Star => Union(Polygon(x, y, [0f, 20f, 17f, -10f, -17f, -10f]), Polygon(x, y, [0f, -20f, -17f, 10f, 17f, 10f])),
        Glyph.Crate => Cut(Box(x, y, 0f, 0f, 17f, 15f, 2f), Box(x, y, 0f, 0f, 13f, 2f)),
        Glyph.Play => Polygon(x, y, [-11f, 16f, 16f, 0f, -11f, -16f]),
        Glyph.Gem => Polygon(x, y, [-16f, 6f, -8f, 15f, 8f, 15f, 16f, 6f, 0f, -17f]),
        Glyph.Bolt => Union(Polygon(x, y, [7f, 20f, -12f, -3f, 3f, -3f]), Polygon(x, y, [-3f, 3f, 12f, 3f, -7f, -20f])),
        Glyph.Coin => Cut(Circle(x, y, 0f, 0f, 17f), Box(x, y, 0f, 0f, 3f, 9f)),
        Glyph.Shield => Polygon(x, y, [-15f, 16f, 15f, 16f, 15f, 0f, 0f, -18f, -15f, 0f]),
        Glyph.Clock => Union(Cut(Circle(x, y, 0f, 0f, 17f), Circle(x, y, 0f, 0f, 13f)), Union(Box(x, y, 0f, 5f, 2f, 7f), Box(x, y, 4f, 0f, 6f, 2f))),
        _ => Union(Box(x, y, -3f, 2f, 13f, 9f, 2f), Union(Circle(x, y, -9f, -10f, 5f), Circle(x, y, 8f, -10f, 5f))),
    };

    private sealed class Sheet
    {
        private Texture? texture;

        public Sprite Sprite(string name, int left, int size)
        {
            texture ??= Paint();
            return Engine.Ui.Sprite.Create(texture, new Rect(left, 0f, size, size), new Vector2(0.5f), 100f, default, name);
        }
    }
}
