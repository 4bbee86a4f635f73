using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The pictures of the upgrade rows and the areas, painted by code under the sprite names the buildings' lookups give
/// ("sprite_upgrade_value" …, "sprite_area_armory" and its background "sprite_area_armory_bg"), each in its upgrade
/// type's or area kind's colour; registered as resources under <see cref="Folder"/> so a menu finds its picture by name.
/// </summary>
public static class UpgradeIcons
{
    public const string Folder = "Sprites/Upgrades/";

    private const int Size = 48;

    /// <summary>An area's background picture in pixels: the activity menu's banner at half its size.</summary>
    public const int PictureWidth = 400;

    public const int PictureHeight = 42;

    private const string AreaPrefix = "sprite_area_";

    /// <summary>What an area's background picture is named after its picture.</summary>
    public const string BackgroundSuffix = "_bg";

    private static readonly (string Name, Colour Colour, Func<float, float, bool> Shape)[] Icons =
    [
        ("sprite_upgrade_value", new Colour(0.95f, 0.82f, 0.29f), static (x, y) => IconPainter.Disc(x, y, 19f) && !(MathF.Abs(x) < 3f && MathF.Abs(y) < 12f)),
        ("sprite_upgrade_areacapacity", new Colour(0.29f, 0.56f, 0.85f), static (x, y) => Figure(x + 10f, y) || Figure(x - 10f, y)),
        ("sprite_upgrade_rate", new Colour(0.91f, 0.64f, 0.24f), static (x, y) => Chevron(x + 8f, y) || Chevron(x - 6f, y)),
        ("sprite_upgrade_queuecapacity", new Colour(0.5f, 0.7f, 0.9f), static (x, y) => IconPainter.Disc(x + 15f, y, 6f) || IconPainter.Disc(x, y, 6f) || IconPainter.Disc(x - 15f, y, 6f)),
        ("sprite_upgrade_areaunlock", new Colour(0.61f, 0.61f, 0.61f), static (x, y) => (MathF.Abs(x) < 14f && y < 2f && y > -18f) || (Ring(x, y - 6f, 10f, 4f) && y > 2f)),
        ("sprite_upgrade_capacityandrate", new Colour(0.37f, 0.75f, 0.47f), static (x, y) => Figure(x + 9f, y) || Chevron(x - 10f, y)),
        ("sprite_upgrade_valuemult", new Colour(0.94f, 0.5f, 0.24f), static (x, y) => MathF.Abs(MathF.Abs(x) - MathF.Abs(y)) < 4f && MathF.Abs(x) < 16f),
        ("sprite_upgrade_power", new Colour(0.84f, 0.27f, 0.25f), static (x, y) => Bolt(x, y)),
        // The areas' own pictures, each kind's emblem in its colour, as the built rows of the management menu and the
        // banner of the activity menu show them.
        ("sprite_area_shiplanding", new Colour(0.35f, 0.6f, 0.85f), Anchor),
        ("sprite_area_shootingrange", new Colour(0.8f, 0.4f, 0.3f), Target),
        ("sprite_area_fitnessarea", new Colour(0.4f, 0.75f, 0.4f), Dumbbell),
        ("sprite_area_unarmedcombat", new Colour(0.85f, 0.6f, 0.3f), Fist),
        ("sprite_area_medicalcheck", new Colour(0.9f, 0.9f, 0.9f), static (x, y) => (MathF.Abs(x) < 6f && MathF.Abs(y) < 18f) || (MathF.Abs(y) < 6f && MathF.Abs(x) < 18f)),
        ("sprite_area_messtent", new Colour(0.7f, 0.55f, 0.35f), Pot),
        ("sprite_area_armory", new Colour(0.55f, 0.55f, 0.6f), static (x, y) => Shell(x + 11f, y) || Shell(x, y) || Shell(x - 11f, y)),
        ("sprite_area_trucktransport", new Colour(0.45f, 0.5f, 0.3f), Truck),
        ("sprite_area_intelligence", new Colour(0.5f, 0.45f, 0.75f), Mast),
        ("sprite_area_grenade", new Colour(0.35f, 0.55f, 0.3f), Grenade),
    ];

    /// <summary>Registers every picture under its name; each is painted on first use.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (name, colour, shape) in Icons)
        {
            resources.RegisterAsset(Folder + name, () => Paint(name, colour, shape));
            if (name.StartsWith(AreaPrefix, StringComparison.Ordinal))
            {
                var background = name + BackgroundSuffix;
                resources.RegisterAsset(Folder + background, () => PaintBackground(background, colour, shape));
            }
        }
    }

    /// <summary>The picture registered under <paramref name="name"/>; null for an empty or unknown name.</summary>
    public static Sprite? Find(ResourceSystem resources, string? name)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return string.IsNullOrEmpty(name) ? null : resources.Load<Sprite>(Folder + name);
    }

    private static Sprite Paint(string name, Colour colour, Func<float, float, bool> shape)
    {
        var texture = new Texture(Size, Size) { Name = name };
        IconPainter.Paint(texture, 0, Size, (x, y) => shape(x, y) ? colour : null);
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, Size, Size), new Vector2(0.5f));
        sprite.Name = name;
        return sprite;
    }

    // A banner in the area's colour, darkest behind its emblem on the left and fading to the right, where the
    // menu's title stands over it; faint diagonal stripes and a bright bottom edge.
    private static Sprite PaintBackground(string name, Colour colour, Func<float, float, bool> emblem)
    {
        var texture = new Texture(PictureWidth, PictureHeight) { Name = name };
        for (var py = 0; py < PictureHeight; py++)
        {
            for (var px = 0; px < PictureWidth; px++)
            {
                var across = px / (float)PictureWidth;
                Colour pixel;
                if (py < 2)
                {
                    pixel = colour with { A = 0.9f };
                }
                else if (emblem((px - 28f) / 0.85f, (py - 22f) / 0.85f))
                {
                    pixel = colour;
                }
                else
                {
                    var stripe = ((px + py) / 7) % 2 == 0 ? 0.12f * (1f - across) : 0f;
                    var shade = 0.4f + stripe;
                    pixel = new Colour(colour.R * shade, colour.G * shade, colour.B * shade, 0.95f - (0.6f * across));
                }
                texture.SetPixel(px, py, pixel);
            }
        }
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, PictureWidth, PictureHeight), new Vector2(0.5f));
        sprite.Name = name;
        return sprite;
    }

    private static bool Anchor(float x, float y) =>
        (MathF.Abs(x) < 2.5f && y > -16f && y < 12f) || (MathF.Abs(y - 7f) < 2.5f && MathF.Abs(x) < 9f) || Ring(x, y - 15f, 5f, 2.5f)
        || (Ring(x, y + 4f, 17f, 3.5f) && y < -6f);

    private static bool Target(float x, float y)
    {
        var d = MathF.Sqrt((x * x) + (y * y));
        return d < 20f && (d < 5f || (d > 8.5f && d < 12f) || d > 15.5f);
    }

    private static bool Dumbbell(float x, float y) =>
        (MathF.Abs(y) < 2.5f && MathF.Abs(x) < 16f) || (MathF.Abs(MathF.Abs(x) - 12f) < 3f && MathF.Abs(y) < 11f) || (MathF.Abs(MathF.Abs(x) - 17.5f) < 2f && MathF.Abs(y) < 7f);

    // A boxing glove: the padded fist, the thumb on its side and the cuff below.
    private static bool Fist(float x, float y) =>
        IconPainter.Disc(x / 1.1f, y - 3f, 12f) || IconPainter.Disc(x + 12f, y + 1f, 5.5f) || (MathF.Abs(x) < 9f && y > -18f && y < -10.5f);

    private static bool Pot(float x, float y) =>
        (y < 4f && y > -14f && MathF.Abs(x) < 14f - (MathF.Max(0f, -y - 8f) * 1.2f)) || (MathF.Abs(y - 5.5f) < 1.5f && MathF.Abs(x) < 17f)
        || (Ring(x - 16f, y - 1f, 5f, 2f) && x > 16f) || (Ring(x + 16f, y - 1f, 5f, 2f) && x < -16f) || IconPainter.Disc(x, y - 8.5f, 2.5f);

    // A cartridge standing up: its pointed tip over the case.
    private static bool Shell(float x, float y) =>
        (MathF.Abs(x) < 3.5f && y > -16f && y < 4f) || (y >= 4f && y < 14f && MathF.Abs(x) < 3.5f * MathF.Sqrt(1f - ((y - 4f) / 10f)));

    private static bool Truck(float x, float y) =>
        (x > -18f && x < 6f && y > -6f && y < 12f) || (x >= 7f && x < 18f && y > -6f && y < 5f) || (x >= 7f && x < 14f && y >= 5f && y < 9f)
        || IconPainter.Disc(x + 10f, y + 9f, 5f) || IconPainter.Disc(x - 11f, y + 9f, 5f);

    // A radio mast sending: a tapering tower and the waves on either side of its top.
    private static bool Mast(float x, float y) => MastFromTop(x, y + 5f);

    private static bool MastFromTop(float x, float y) =>
        (y > -18f && y < 10f && MathF.Abs(x) < 2f + ((10f - y) * 0.22f) && MathF.Abs(x) > ((10f - y) * 0.22f) - 2f) || (y > -18f && y < -15f && MathF.Abs(x) < 9f)
        || IconPainter.Disc(x, y - 12f, 3f) || (Ring(x, y - 12f, 10f, 2.5f) && MathF.Abs(x) > 6f) || (Ring(x, y - 12f, 17f, 2.5f) && MathF.Abs(x) > 11f && y > -2f);

    private static bool Grenade(float x, float y) =>
        (IconPainter.Disc(x / 0.8f, y + 4f, 13f) && !(MathF.Abs(((y + 17f) % 6f) - 3f) < 0.7f && MathF.Abs(x) < 10f)) || (MathF.Abs(x) < 5f && y > 8f && y < 13f)
        || (x > 2f && x < 12f && y > 11f && y < 14f) || Ring(x + 6f, y - 14f, 4f, 1.8f);

    private static bool Ring(float x, float y, float radius, float width)
    {
        var d = MathF.Sqrt((x * x) + (y * y));
        return d < radius && d > radius - width;
    }

    private static bool Figure(float x, float y) => IconPainter.Disc(x, y - 10f, 6f) || (MathF.Abs(x) < 8f && y < 2f && y > -18f);

    private static bool Chevron(float x, float y) => MathF.Abs(y) < 16f && x < 8f - (MathF.Abs(y) * 0.6f) && x > -2f - (MathF.Abs(y) * 0.6f);

    private static bool Bolt(float x, float y) =>
        (y > 0f && y < 20f && x > (-y * 0.5f) - 3f && x < (-y * 0.5f) + 9f) || (y <= 0f && y > -20f && x < (-y * 0.5f) + 3f && x > (-y * 0.5f) - 9f);
}
