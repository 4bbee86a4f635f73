using ForwardBase.Engine.Maths;

namespace ForwardBase.Game.Kit;

/// <summary>
/// The world's colours in one place, so every model, the island and the effects read as one place. Models take
/// their colours from here and vary them a little per part (<see cref="Vary"/>) so large surfaces do not look flat.
/// </summary>
public static class Palette
{
    public static readonly Colour Grass = Hex(0x7FA650);
    public static readonly Colour GrassDark = Hex(0x5E8A3A);
    public static readonly Colour DirtPath = Hex(0xA07B4F);
    public static readonly Colour Sand = Hex(0xE3CF9A);
    public static readonly Colour WetSand = Hex(0xC9B07A);

    /// <summary>The enemy's side of the field: trampled, drier grass past the trenches.</summary>
    public static readonly Colour FieldDry = Hex(0x93A055);

    public static readonly Colour ShallowWater = Hex(0x4FB3BF);
    public static readonly Colour DeepWater = Hex(0x2A6F97);
    public static readonly Colour Foam = Hex(0xE8F4F2);

    public static readonly Colour SkyZenith = Hex(0x6FA8DC);
    public static readonly Colour SkyHorizon = Hex(0xD8E9F5);

    public static readonly Colour Canvas = Hex(0xC8B68A);
    public static readonly Colour OliveDrab = Hex(0x6B7A3A);
    public static readonly Colour Khaki = Hex(0xBFA76F);
    public static readonly Colour Wood = Hex(0x8B5E3C);
    public static readonly Colour WoodDark = Hex(0x5C3D26);
    public static readonly Colour Steel = Hex(0x7D8A91);
    public static readonly Colour SteelDark = Hex(0x4A545A);
    public static readonly Colour Sandbag = Hex(0xB9A37A);
    public static readonly Colour Concrete = Hex(0xA9A59C);
    public static readonly Colour White = Hex(0xF2F2F2);
    public static readonly Colour MedicalRed = Hex(0xC8322E);

    public static readonly Colour MarineUniform = Hex(0x42562A);
    public static readonly Colour MarineHelmet = Hex(0x2F5A24);
    public static readonly Colour Boots = Hex(0x3B2F2F);
    public static readonly Colour SkinLight = Hex(0xF1C27D);
    public static readonly Colour SkinMedium = Hex(0xC68642);
    public static readonly Colour SkinDark = Hex(0x8D5524);
    public static readonly Colour Rifle = Hex(0x3A3A3A);
    public static readonly Colour Tyre = Hex(0x2E2E30);

    public static readonly Colour EnemyUniform = Hex(0x8C3B2E);
    public static readonly Colour EnemyHelmet = Hex(0x8E2E22);
    public static readonly Colour EnemyAccent = Hex(0xD9482B);
    public static readonly Colour EnemyVehicle = Hex(0x6E5A4A);

    public static readonly Colour MuzzleFlash = Hex(0xFFE08A);
    public static readonly Colour Tracer = Hex(0xFFF3B0);
    public static readonly Colour ExplosionFire = Hex(0xFF8A3D);
    public static readonly Colour Smoke = Hex(0x5A5A5A);
    public static readonly Colour Coin = Hex(0xF2C230);

    /// <summary>The colour of an sRGB triple written as 0xRRGGBB.</summary>
    public static Colour Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);

    /// <summary>
    /// <paramref name="colour"/> a few per cent lighter or darker, the same for the same <paramref name="seed"/>, so a
    /// model's parts differ slightly and a rebuilt model looks the same.
    /// </summary>
    public static Colour Vary(Colour colour, int seed, float amount = 0.04f)
    {
        var hash = (uint)seed * 2654435761u;
        var factor = 1f + amount * (((hash >> 8) & 0xFFFF) / 32767.5f - 1f);
        return new Colour(Math.Clamp(colour.R * factor, 0f, 1f), Math.Clamp(colour.G * factor, 0f, 1f), Math.Clamp(colour.B * factor, 0f, 1f), colour.A);
    }
}
