using System.Numerics;

namespace ForwardBase.Game.Kit;

/// <summary>
/// Where a world's base stands on its shore: how far apart its seven sectors lie along x, where sector 0's landing,
/// trench and radar stand, where each sector's three plots stand (about the sector's own origin; sector 0's hold the
/// shooting range, the fitness area and the mess tent), how far
/// ahead of a trench its force waits, the walks worn between them, and what the base camera frames. The scene builder
/// lays the groups out from it and the island draws its paths from it, so the two always agree. The beach (z −7.5
/// to −11.5) and the road behind it (z −3) are the same in every world; the boat sails in over the same sea.
/// </summary>
public sealed record WorldLayout(
    float SectorSpacing,
    Vector3 Landing,
    Vector3 Trench,
    Vector3 Radar,
    Vector3[] SectorPlots,
    float ForceDistance,
    Vector3 SectorFocus,
    Walk[] Walks)
{
    /// <summary>The sectors of every world.</summary>
    public const int Sectors = 7;

    /// <summary>Where the shore road runs along z, in every world.</summary>
    public const float Road = -3f;

    /// <summary>World 1: the sectors 24 apart, their buildings in a triangle (two in front, one behind), the trench at z 24.</summary>
    public static readonly WorldLayout First = new(24f, new Vector3(-9f, 0f, -8.5f), new Vector3(-12f, 0f, 24f),
        new Vector3(12f, 0f, 9f),
        [new(-4f, 0f, 2f), new(5f, 0f, 2f), new(0.5f, 0f, 9f)], 40f, new Vector3(4f, 0f, 8f),
        [new(new Vector2(0.5f, Road), new Vector2(0.5f, 6.6f), 1.8f), new(new Vector2(-4f, -0.9f), new Vector2(5f, -0.9f), 1.4f), new(new Vector2(-12f, Road), new Vector2(-12f, 10.5f), 1.6f)]);

    /// <summary>
    /// World 2, the desert: the sectors 28 apart along a wider shore, each sector's buildings in a row facing the road,
    /// each with its own short walk, the trench dug deeper inland (z 28) and the force further off.
    /// </summary>
    public static readonly WorldLayout Second = new(28f, new Vector3(-10f, 0f, -8.5f), new Vector3(-15f, 0f, 28f),
        new Vector3(1f, 0f, 11f),
        [new(-7f, 0f, 3f), new(1f, 0f, 3f), new(9f, 0f, 3f)], 44f, new Vector3(3f, 0f, 9f),
        [new(new Vector2(-7f, Road), new Vector2(-7f, 0.4f), 1.6f), new(new Vector2(1f, Road), new Vector2(1f, 0.4f), 1.6f), new(new Vector2(9f, Road), new Vector2(9f, 0.4f), 1.6f),
         new(new Vector2(-15f, Road), new Vector2(-15f, 14.5f), 1.8f)]);

    /// <summary>
    /// World 3, the winter: the sectors 26 apart, each sector's buildings in a triangle turned round (one in front,
    /// two behind round a yard), the trench a little nearer (z 23) and the force at 42.
    /// </summary>
    public static readonly WorldLayout Third = new(26f, new Vector3(-8f, 0f, -8.5f), new Vector3(-13f, 0f, 23f),
        new Vector3(-10f, 0f, 3f),
        [new(1f, 0f, 2f), new(-5f, 0f, 9.5f), new(6f, 0f, 9.5f)], 42f, new Vector3(3f, 0f, 8f),
        [new(new Vector2(1f, Road), new Vector2(1f, -0.6f), 1.6f), new(new Vector2(-5f, Road), new Vector2(-5f, 7.1f), 1.6f), new(new Vector2(6f, Road), new Vector2(6f, 7.1f), 1.6f),
         new(new Vector2(-5f, 6.5f), new Vector2(6f, 6.5f), 1.3f), new(new Vector2(-13f, Road), new Vector2(-13f, 9.5f), 1.6f)]);

    /// <summary>The layouts of worlds 0, 1 and 2, in world order.</summary>
    public static readonly IReadOnlyList<WorldLayout> ByWorld = [First, Second, Third];

    /// <summary>Where sector <paramref name="sector"/>'s things stand: its offset along the shore.</summary>
    public Vector3 Offset(int sector) => new(SectorSpacing * sector, 0f, 0f);

    /// <summary>Where sector <paramref name="sector"/>'s trench stands.</summary>
    public Vector3 TrenchOf(int sector) => Trench + Offset(sector);

    /// <summary>The centre of sector <paramref name="sector"/>'s force, from sector 1 on.</summary>
    public Vector3 ForceCentre(int sector) => TrenchOf(sector) + new Vector3(ForceDistance, 0f, 0f);

    /// <summary>The length of the shore the groups stand on: every sector's spacing, and room at both ends.</summary>
    public float ShoreLength => (SectorSpacing * (Sectors - 1)) + 90f;

    /// <summary>Where the shore's middle is along it: the first sector's ground reaches 45 units before its base.</summary>
    public float ShoreMiddle => (SectorSpacing * (Sectors - 1) / 2f) + 20f;

    /// <summary>The battlefield's length: from 20 units behind the first trench to beyond the last sector's force.</summary>
    public float FieldLength => 20f + (SectorSpacing * (Sectors - 1)) + ForceDistance + 28f;

    /// <summary>The far side of the base's walking ground along z: just past the trench line.</summary>
    public float InlandEdge => Math.Max(25f, Trench.Z + 1f);

    /// <summary>The base camera's follow target in a sector past the first: over its new buildings, its trench and its force in view.</summary>
    public Vector3 FocusOf(int sector) => SectorFocus + Offset(sector);
}

/// <summary>A worn walk on the ground from one point to another (x, z about a sector's origin), so wide.</summary>
public readonly record struct Walk(Vector2 From, Vector2 To, float Width);
