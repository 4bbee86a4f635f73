/*
 * Paints small square sprites from shape functions; the gems come from HudTextIcons. Paint makes a
 * texture and hands IconPainter a function that gives a colour or null for a point, with (0, 0) as
 * the middle of the shapes. The properties and Portrait keep their results in static fields, so
 * later calls share the same sprite. PortraitPoses lists the pairs that HasPortrait accepts.
 */
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Menus;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// The pictures of the pass's rewards and the cutscenes' portraits, drawn in code: gems, the three store chests, a
/// consumable, a skin, and a bust per (character, pose) that a cutscene uses. Made once.
/// </summary>
public static class PassIcons
{
    public const int Size = 48;

    private static Sprite? gems;
    private static Sprite? rareChest;
    private static Sprite? epicChest;
    private static Sprite? legendaryChest;
    private static Sprite? consumable;
    private static Sprite? skin;
    private static readonly Dictionary<(CutsceneCharacterId, CutscenePose), Sprite> portraits = new();

    public static Sprite Gems => gems ??= HudTextIcons.Picture(HudTextIcons.HardCurrency);

    public static Sprite RareChest => rareChest ??= Chest("RareChest", new Colour(0.3f, 0.55f, 0.95f));

    public static Sprite EpicChest => epicChest ??= Chest("EpicChest", new Colour(0.65f, 0.35f, 0.9f));

    public static Sprite LegendaryChest => legendaryChest ??= Chest("LegendaryChest", new Colour(0.95f, 0.7f, 0.2f));

    /// <summary>
    /// Two crossing bars make a plus: (0, 15) lies in the upright one and is green, (10, 10) lies
    /// in neither and gets no colour.
    /// </summary>
    public static Sprite Consumable => consumable ??= Paint("Consumable", (x, y) =>
        (MathF.Abs(x) < 5f && MathF.Abs(y) < 16f) || (MathF.Abs(y) < 5f && MathF.Abs(x) < 16f) ? new Colour(0.35f, 0.85f, 0.4f) : null);

    public static Sprite Skin => skin ??= Paint("Skin", (x, y) =>
        IconPainter.Disc(x, y + 4f, 14f) ? new Colour(0.9f, 0.45f, 0.55f) : MathF.Abs(x) < 3f && y < -8f && y > -20f ? new Colour(0.55f, 0.4f, 0.25f) : null);

    /// <summary>The characters and poses that have a portrait.</summary>
    public static readonly (CutsceneCharacterId Character, CutscenePose Pose)[] PortraitPoses =
    [
        (CutsceneCharacterId.GeneralGrim, CutscenePose.Default), (CutsceneCharacterId.GeneralGrim, CutscenePose.Explaining),
        (CutsceneCharacterId.DJMoney, CutscenePose.Default), (CutsceneCharacterId.Marina, CutscenePose.Weapon),
    ];

    /// <summary>
    /// Tuples compare by value, so a fresh pair finds its equal, and IndexOf gives -1 for an
    /// unlisted one. Portrait doesn't ask this and paints unlisted pairs too.
    /// </summary>
    public static bool HasPortrait(CutsceneCharacterId character, CutscenePose pose) => Array.IndexOf(PortraitPoses, (character, pose)) >= 0;

    /// <summary>A bust in the character's colours; the pose tilts the arm.</summary>
    public static Sprite Portrait(CutsceneCharacterId character, CutscenePose pose)
    {
        if (portraits.TryGetValue((character, pose), out var sprite))
        {
            return sprite;
        }
        var body = character switch
        {
            CutsceneCharacterId.GeneralGrim => new Colour(0.3f, 0.42f, 0.25f),
            CutsceneCharacterId.DJMoney => new Colour(0.75f, 0.3f, 0.55f),
            CutsceneCharacterId.Marina => new Colour(0.2f, 0.35f, 0.65f),
            _ => new Colour(0.45f, 0.45f, 0.45f),
        };
        var face = new Colour(0.93f, 0.78f, 0.62f);
        sprite = Paint(character + "_" + pose, (x, y) =>
        {
            if (IconPainter.Disc(x, y - 9f, 8f))
            {
                return face;
            }
            // The half-width shrinks downwards, from 16 at y = 0 to 12 at y = -20, which gives the
            // bust its taper.
            if (y < 0f && MathF.Abs(x) < 16f + y * 0.2f && y > -22f)
            {
                return body;
            }
            // Tested last, so the arm colours just the points that head and body left free. The
            // Weapon arm spans x = 6 to 23, but at y = -6 the body reaches 16 - 1.2 = 14.8, so the
            // arm shows from there on.
            var arm = pose switch
            {
                CutscenePose.Explaining => MathF.Abs(y - (x - 14f)) < 3f && x > 14f && x < 22f,
                CutscenePose.Weapon => MathF.Abs(y + 6f) < 2.5f && x > 6f && x < 23f,
                _ => false,
            };
            return arm ? new Colour(0.2f, 0.2f, 0.2f) : null;
        });
        portraits[(character, pose)] = sprite;
        return sprite;
    }

    /// <summary>
    /// The pale trim is a band from y = -3 to 1 and a plate from y = -6 to 4: (0, 3) falls on the
    /// plate and is pale, (10, 3) gets the chest's colour.
    /// </summary>
    private static Sprite Chest(string name, Colour colour) => Paint(name, (x, y) =>
        MathF.Abs(x) < 18f && y > -14f && y < 10f
            ? MathF.Abs(y + 1f) < 2f || (MathF.Abs(x) < 3f && MathF.Abs(y + 1f) < 5f) ? new Colour(0.95f, 0.9f, 0.7f) : colour
            : null);

    private static Sprite Paint(string name, Func<float, float, Colour?> shape)
    {
        var texture = new Texture(Size, Size) { Name = name };
        IconPainter.Paint(texture, 0, Size, shape);
        var sprite = Sprite.Create(texture, new Rect(0f, 0f, Size, Size), new System.Numerics.Vector2(0.5f));
        sprite.Name = name;
        return sprite;
    }
}
