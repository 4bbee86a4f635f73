using ForwardBase.Engine.Content;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Menus;

/// <summary>
/// The sprite set "IdleTextIcons" that the HUD's texts draw their icons from: a coin, a gem, a crate of build
/// materials, a figure for the population, a bolt for power and a medal on its ribbon, painted into one small texture.
/// </summary>
public static class HudTextIcons
{
    public const string SoftCurrency = "icon_soft";
    public const string HardCurrency = "icon_hard";
    public const string BuildMaterials = "icon_materials";
    public const string Population = "icon_population";
    public const string Power = "icon_power";
    public const string Medals = "icon_medals";

    private const int Size = 32;

    /// <summary>The rich-text tag of an icon of the set.</summary>
    public static string Tag(string icon) => "<sprite=\"" + RichTextSpriteSet.DefaultSetName + "\" name=\"" + icon + "\">";

    /// <summary>Registers the set as the resource rich texts look it up under; made on first use.</summary>
    public static void Register(ResourceSystem resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterAsset(RichTextSpriteSet.ResourceFolder + RichTextSpriteSet.DefaultSetName, Create);
    }

    public static RichTextSpriteSet Create()
    {
        var names = new[] { SoftCurrency, HardCurrency, BuildMaterials, Population, Power, Medals };
        var texture = new Texture(Size * names.Length, Size) { Name = RichTextSpriteSet.DefaultSetName };
        IconPainter.Paint(texture, 0 * Size, Size, (x, y) => IconPainter.Disc(x, y, 14f) ? new Colour(0.98f, 0.78f, 0.2f) : (Colour?)null);
        IconPainter.Paint(texture, 1 * Size, Size, (x, y) => MathF.Abs(x) + MathF.Abs(y) < 14f ? new Colour(0.35f, 0.85f, 0.95f) : null);
        IconPainter.Paint(texture, 2 * Size, Size, (x, y) => MathF.Abs(x) < 12f && MathF.Abs(y) < 10f ? (MathF.Abs(x - y) < 2f || MathF.Abs(x + y) < 2f ? new Colour(0.45f, 0.3f, 0.15f) : new Colour(0.75f, 0.55f, 0.3f)) : null);
        IconPainter.Paint(texture, 3 * Size, Size, (x, y) => IconPainter.Disc(x, y - 7f, 6f) || (MathF.Abs(x) < 9f && y < 0f && y > -14f) ? new Colour(0.6f, 0.85f, 0.45f) : null);
        IconPainter.Paint(texture, 4 * Size, Size, (x, y) => Bolt(x, y) ? new Colour(1f, 0.9f, 0.3f) : null);
        IconPainter.Paint(texture, 5 * Size, Size, Medal);
        var set = new RichTextSpriteSet(RichTextSpriteSet.DefaultSetName, texture);
        for (var i = 0; i < names.Length; i++)
        {
            set.Add(names[i], new Rect(i * Size, 0f, Size, Size));
        }
        return set;
    }

    /// <summary>A coin (<see cref="SoftCurrency"/>) or gem (<see cref="HardCurrency"/>) picture of its own, for the HUD's earn sprites.</summary>
    public static Sprite Picture(string icon)
    {
        var texture = new Texture(Size, Size) { Name = icon };
        if (icon == HardCurrency)
        {
            IconPainter.Paint(texture, 0, Size, (x, y) => MathF.Abs(x) + MathF.Abs(y) < 14f ? new Colour(0.35f, 0.85f, 0.95f) : null);
        }
        else
        {
            IconPainter.Paint(texture, 0, Size, (x, y) => IconPainter.Disc(x, y, 14f) ? new Colour(0.98f, 0.78f, 0.2f) : (Colour?)null);
        }
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, Size, Size), new System.Numerics.Vector2(0.5f));
        sprite.Name = icon;
        return sprite;
    }

    // A bronze disc under a red ribbon with a white stripe.
    private static Colour? Medal(float x, float y)
    {
        if (IconPainter.Disc(x, y + 5f, 9f))
        {
            return IconPainter.Disc(x, y + 5f, 6f) ? new Colour(0.93f, 0.66f, 0.3f) : new Colour(0.72f, 0.45f, 0.18f);
        }
        if (MathF.Abs(x) < 7f && y > 3f && y < 14f)
        {
            return MathF.Abs(x) < 2f ? new Colour(0.95f, 0.95f, 0.92f) : new Colour(0.8f, 0.2f, 0.2f);
        }
        return null;
    }

    private static bool Bolt(float x, float y) => (y > 0f && y < 14f && x > -y * 0.5f - 2f && x < -y * 0.5f + 6f) || (y <= 0f && y > -14f && x < -y * 0.5f + 2f && x > -y * 0.5f - 6f);
}
