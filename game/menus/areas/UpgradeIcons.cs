using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The pictures of the upgrade rows, painted by code under the sprite names the buildings' lookups give
/// ("sprite_upgrade_value" …), each in its upgrade type's colour; registered as resources under
/// <see cref="Folder"/> so a row finds its picture by name.
/// </summary>
public static class UpgradeIcons
{
    public const string Folder = "Sprites/Upgrades/";

    private const int Size = 48;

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
        // The areas' own pictures, a hut in each kind's colour, as the built rows of the management menu show them.
        ("sprite_area_shiplanding", new Colour(0.35f, 0.6f, 0.85f), Hut),
        ("sprite_area_shootingrange", new Colour(0.8f, 0.4f, 0.3f), Hut),
        ("sprite_area_fitnessarea", new Colour(0.4f, 0.75f, 0.4f), Hut),
        ("sprite_area_unarmedcombat", new Colour(0.85f, 0.6f, 0.3f), Hut),
        ("sprite_area_medicalcheck", new Colour(0.9f, 0.9f, 0.9f), Hut),
        ("sprite_area_messtent", new Colour(0.7f, 0.55f, 0.35f), Hut),
        ("sprite_area_armory", new Colour(0.55f, 0.55f, 0.6f), Hut),
        ("sprite_area_trucktransport", new Colour(0.45f, 0.5f, 0.3f), Hut),
        ("sprite_area_intelligence", new Colour(0.5f, 0.45f, 0.75f), Hut),
        ("sprite_area_grenade", new Colour(0.35f, 0.55f, 0.3f), Hut),
    ];

    /// <summary>Registers every picture under its name; each is painted on first use.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (var (name, colour, shape) in Icons)
        {
            resources.RegisterAsset(Folder + name, () => Paint(name, colour, shape));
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

    private static bool Hut(float x, float y) => (MathF.Abs(x) < 16f && y < 0f && y > -18f) || (y >= 0f && y < 16f && MathF.Abs(x) < 20f - (y * 1.25f));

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
