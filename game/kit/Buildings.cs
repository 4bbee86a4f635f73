/*
 * Builds the base's props from simple shapes and registers them by name through AddModel.
 * AddBuildings is the entry: it passes the sixteen building kinds to Kind, which registers the
 * building on a shared Plinth with a solid box, then its station under the suffixed name. The
 * locked plot, pier, trench, refill button and watchtower are registered directly. Draw methods
 * add shapes to the ModelParts they are given; the building ones also take hw and hd, half the
 * plot's width and depth, to measure from its edges. Helpers such as Sandbags, Crate, Target, Flag
 * and Tent are shared among them.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using P = ForwardBase.Game.Kit.Palette;

namespace ForwardBase.Game.Kit;

/// <summary>
/// The base's buildings. Each stands on its plot about its origin, its front (where workers come) towards −z and its
/// solid part in the back half, so the work spots in front of it stay free to walk to. Each kind has a built look
/// ("Mess Tent"), and a station ("Mess Tent Station") that each work spot carries in front of its worker: a table,
/// a target, a tyre, so every capacity level bought adds a piece one can see. A locked plot is "Locked Plot".
/// </summary>
public static partial class ModelKit
{
    /// <summary>The suffix of a kind's station model, which a work spot shows while it is in use.</summary>
    public const string StationSuffix = " Station";

    /// <summary>The fenced plot with crates that a locked building shows; 6 × 4, scaled to the plot.</summary>
    public const string LockedPlot = "Locked Plot";

    /// <summary>Every building kind the base shows, by the name the builders ask for.</summary>
    public static readonly IReadOnlyList<string> BuildingKinds =
    [
        "Shooting Range", "Fitness Area", "Mess Tent", "Combat Pit", "Medical Tent", "Armory", "Intelligence Hut",
        "Grenade Range", "Rifle Range", "Assault Course", "Field Kitchen", "Boxing Ring", "Field Hospital",
        "Weapons Depot", "Radio Room", "Demolition Pit",
    ];

    /// <summary>
    /// Shared by the armory, the desk station, the grenade range's flag, the hurdle, the demolition
    /// signs and the locked plot's rails and sign, so a change here recolours them together.
    /// </summary>
    private static readonly Colour Hazard = Palette.Hex(0xE8A33A);
    private static readonly Colour Earth = Palette.Hex(0x8A6A45);
    private static readonly Colour Rope = Palette.Hex(0xD8CBA0);
    private static readonly Colour Camouflage = Palette.Hex(0x55672F);
    /// <summary>
    /// Used for both the rifle range station's mat and the boxing ring's floor.
    /// </summary>
    private static readonly Colour Mat = Palette.Hex(0x3D5A80);

    /// <summary>
    /// The names passed to Kind repeat those in BuildingKinds, in the same order. A kind added to
    /// one must be added to the other, or a listed name has no model here, or a model exists that
    /// the list does not offer.
    /// </summary>
    static partial void AddBuildings()
    {
        // Fourteen of the sixteen kinds share this 6 by 4 plot, so their draw methods get hw = 3
        // and hd = 2. Many of them mix offsets from hw and hd with fixed spacings that fit these
        // values, so a new plot size needs the drawing checked too.
        var plot = new Vector2(6f, 4f);
        Kind("Shooting Range", plot, ShootingRange, ShootingRangeStation);
        Kind("Fitness Area", new Vector2(5f, 4f), FitnessArea, m => Tyres(m));
        Kind("Mess Tent", new Vector2(6f, 3.6f), MessTent, Table);
        Kind("Combat Pit", plot, CombatPit, Dummy);
        Kind("Medical Tent", plot, MedicalTent, Cot);
        Kind("Armory", plot, Armory, Rack);
        Kind("Intelligence Hut", plot, IntelligenceHut, Desk);
        Kind("Grenade Range", plot, GrenadeRange, GrenadeCrate);
        Kind("Rifle Range", plot, RifleRange, RifleRangeStation);
        Kind("Assault Course", plot, AssaultCourse, Hurdle);
        Kind("Field Kitchen", plot, FieldKitchen, Pot);
        Kind("Boxing Ring", plot, BoxingRing, PunchBag);
        Kind("Field Hospital", plot, FieldHospital, Cot);
        Kind("Weapons Depot", plot, WeaponsDepot, CrateStack);
        Kind("Radio Room", plot, RadioRoom, Desk);
        Kind("Demolition Pit", plot, DemolitionPit, Barrels);
        // These models bypass Kind: they get no plinth and no station, and their draw methods take
        // no half sizes because their dimensions are written into them.
        AddModel(LockedPlot, LockedPlotModel, plot);
        AddModel("Ship Landing", ShipLanding, new Vector2(3f, 14f));
        // The footprint is centred on the origin but the bays are not: the leftmost is centred at
        // x = -20 and its side bank ends at -23.2. A width of 4 * 10 + 7 = 47 reaches 23.5 either
        // way and so covers it. The 4 is the bay count and has to follow TrenchBays.
        AddModel("Trench", Trench, new Vector2((4 * TrenchBaySpacing) + 7f, 13f));
        AddModel(TrenchRefill, TrenchRefillModel, new Vector2(2f, 2f));
        // The extra pair is the solid box, as centre and size: 2 wide, 2 deep and from the ground
        // up to 4. The models registered just above pass none.
        AddModel("Watchtower", Watchtower, new Vector2(2.4f, 2.4f), (new Vector3(0f, 2f, 0f), new Vector3(2f, 4f, 2f)));
    }

    // The built look on its plot, whose back part from 0.3 in front of the middle is solid, and the spot's station.
    private static void Kind(string name, Vector2 plot, Action<ModelParts, float, float> draw, Action<ModelParts> station)
    {
        // Half sizes let a draw method place things from the plot's edges: hd is the back edge,
        // -hw the left one and hw the right one.
        var hw = plot.X / 2f;
        var hd = plot.Y / 2f;
        // Centre and size of the solid box. With hd = 2 the centre lies at z = 0.85 and the depth
        // is 2.3, so it runs from -0.3 to 2, the back edge. Moving one term without the other
        // shifts both ends.
        var solid = (new Vector3(0f, 1.2f, (hd - 0.3f) / 2f), new Vector3(plot.X, 2.4f, hd + 0.3f));
        AddModel(name, m =>
        {
            // The plinth comes first and its dirt top lies at 0.08, which is why so many building
            // parts below start at y = 0.08.
            Plinth(m, plot);
            draw(m, hw, hd);
        }, plot, solid);
        // The station has its own small footprint, 1.2 wide and 4 deep, so its parts must stay
        // within 0.6 to either side and 2 ahead of the origin.
        AddModel(name + StationSuffix, station, new Vector2(1.2f, 4f));
        // Keyed by the bare kind name, without the suffix that the registered model carries.
        stations[name] = station;
    }

    // Interactive things stand a little above the grass on a plot of packed dirt with a concrete edge.
    private static void Plinth(ModelParts m, Vector2 plot)
    {
        // The dirt slab fills the whole plot at 0.08 high. The concrete strip is 0.2 deep, centred
        // 0.1 inside the front edge, and rises to 0.12 so that it shows above the dirt.
        m.Block(P.DirtPath, new Vector3(0f, 0f, 0f), new Vector3(plot.X, 0.08f, plot.Y), bevel: 0.03f);
        m.Block(P.Concrete, new Vector3(0f, 0f, -plot.Y / 2f + 0.1f), new Vector3(plot.X, 0.12f, 0.2f));
    }

    // Across the bag (0.32 wide) and up from its foot (0.22 high), its four long edges cut off.
    private static readonly Vector2[] SandbagSection =
        [new(-0.09f, 0f), new(0.09f, 0f), new(0.16f, 0.11f), new(0.09f, 0.22f), new(-0.09f, 0.22f), new(-0.16f, 0.11f)];

    /// <summary>
    /// Lays a wall of bags starting with the centre of the first one at from and running along yaw,
    /// in degrees. Yaw 0 runs towards +x and -90 towards +z. The first row holds count bags and the
    /// next one fewer, so 5 bags in 3 rows makes 5 + 4 + 5 = 14.
    /// </summary>
    private static void Sandbags(ModelParts m, Vector3 from, int count, float yaw = 0f, int rows = 2)
    {
        var turn = yaw * (MathF.PI / 180f);
        // The direction matches a turn about the vertical axis: for yaw -90 the sine is -1, which
        // gives (0, 0, 1), straight back into the plot.
        var along = new Vector3(MathF.Cos(turn), 0f, -MathF.Sin(turn));
        for (var row = 0; row < rows; row++)
        {
            // Odd rows move half a bag along and drop one bag, so each upper bag lies over the
            // joint of two lower ones and the row does not stick out at the end. With count 1 the
            // second row is therefore empty.
            var shift = row % 2 == 0 ? 0f : 0.25f;
            for (var i = 0; i < count - (row % 2); i++)
            {
                // Bags are 0.5 long and 0.22 high, so these steps make them touch end to end and
                // row on row. Changing the section or the length means changing the steps as well.
                // The extra 90 degrees given to Extrude turns the bag's length along the row.
                var at = from + (along * ((i * 0.5f) + shift)) + new Vector3(0f, 0.04f + (row * 0.22f), 0f);
                // A bag 0.5 long: its six-sided section reads as a filled sack at half the faces of a bevelled block,
                // and a trench is hundreds of bags.
                m.Extrude(Palette.Vary(P.Sandbag, (i + row) % 2), SandbagSection, at, 0.5f, yaw + 90f);
            }
        }
    }

    /// <summary>
    /// Foot is the middle of the crate's underside, since Block builds upward from its point. A
    /// crate is therefore stacked by adding the lower one's size to its height, as 0.08 + 0.6 =
    /// 0.68 in Armory.
    /// </summary>
    private static void Crate(ModelParts m, Vector3 foot, float size, float yaw = 0f)
    {
        m.Block(P.Wood, foot, new Vector3(size, size, size), yaw, size * 0.06f);
        // The band is 2 percent wider than the crate so that it stands out from the sides instead
        // of sharing their surface. It takes the same yaw, or its corners would poke out.
        m.Block(P.WoodDark, foot + new Vector3(0f, size * 0.45f, 0f), new Vector3(size * 1.02f, size * 0.1f, size * 1.02f), yaw);
    }

    /// <summary>
    /// Height is measured from foot to the middle of the disc, so the top of the target is at
    /// height + radius.
    /// </summary>
    private static void Target(ModelParts m, Vector3 foot, float height, float radius)
    {
        // The post stops at the disc's lower edge: with height 1.2 and radius 0.38 it is 0.82
        // long.
        m.Beam(P.WoodDark, foot, foot + new Vector3(0f, height - radius, 0f), 0.08f);
        m.Drum(P.White, foot + new Vector3(0f, height, 0f), radius, 0.06f, 12, 90f);
        // Each smaller ring sits 0.02 further forward than the one behind it. The discs are
        // equally thick, so without this step their faces would coincide and flicker.
        m.Drum(P.MedicalRed, foot + new Vector3(0f, height, -0.02f), radius * 0.55f, 0.06f, 12, 90f);
        m.Drum(P.White, foot + new Vector3(0f, height, -0.04f), radius * 0.2f, 0.06f, 8, 90f);
    }

    /// <summary>
    /// The cloth hangs from the pole towards +x, from 0.025 to 0.775 away. Poles at the right edge
    /// therefore stand at hw - 0.85, which keeps the cloth on the plot, while those on the left can
    /// stand 0.3 from the edge.
    /// </summary>
    private static void Flag(ModelParts m, Vector3 foot, float height, Colour cloth)
    {
        m.Beam(P.SteelDark, foot, foot + new Vector3(0f, height, 0f), 0.07f);
        m.Box(cloth, foot + new Vector3(0.4f, height - 0.3f, 0f), new Vector3(0.75f, 0.45f, 0.03f));
    }

    // A ridge tent long along x: its canvas a pentagon gable extruded, its door flap at the front.
    private static void Tent(ModelParts m, Vector3 foot, float length, float width, float wall, float ridge, Colour canvas, Colour roof)
    {
        // The gable is drawn across the tent's width and then extruded over its length, with 90
        // degrees of turn to lay that length along x. Foot is the middle of the floor.
        var w = width / 2f;
        Span<Vector2> gable = [new(-w, 0f), new(w, 0f), new(w, wall), new(0f, ridge), new(-w, wall)];
        m.Extrude(canvas, gable, foot, length, 90f);
        // The roof's two slopes stand a little proud of the walls.
        for (var side = -1; side <= 1; side += 2)
        {
            // The slopes are longer than the tent by 0.15 at each end and reach 0.15 past the
            // walls. Their eaves start 0.05 below the wall top and the ridge ends 0.08 above the
            // canvas, so the roof covers the gable's own sloping edges.
            RoofSlope(m, roof, foot, length + 0.3f, w + 0.15f, wall - 0.05f, ridge + 0.08f, side);
        }
        // Box is placed by its centre, so a centre at 0.45 of the wall with a height of 0.9 of it
        // puts the flap's foot on the floor. Its back touches the front wall at -w and its face
        // stands 0.04 proud.
        m.Box(Palette.Vary(canvas, 3, 0.15f), foot + new Vector3(0f, wall * 0.45f, -w - 0.02f), new Vector3(0.8f, wall * 0.9f, 0.04f));
    }

    // One slope of a ridge roof: an extruded thin parallelogram from the eave up to the ridge.
    private static void RoofSlope(ModelParts m, Colour roof, Vector3 foot, float length, float halfWidth, float eave, float ridge, int side)
    {
        // Side is -1 or 1 and picks which half of the section is drawn; the two halves meet at the
        // ridge, at 0. Both outlines list the lower edge from left to right and then the upper
        // edge back, so they turn the same way round. Keep that order when editing either.
        const float thickness = 0.08f;
        Span<Vector2> outline = side < 0
            ? [new(-halfWidth, eave), new(0f, ridge), new(0f, ridge + thickness), new(-halfWidth, eave + thickness)]
            : [new(0f, ridge), new(halfWidth, eave), new(halfWidth, eave + thickness), new(0f, ridge + thickness)];
        m.Extrude(roof, outline, foot, length, 90f);
    }

    /// <summary>
    /// The spacings below are fixed for hw = 3, while the shed and the flag follow the plot's
    /// edges.
    /// </summary>
    private static void ShootingRange(ModelParts m, float hw, float hd)
    {
        // The berm behind the targets, the lanes and the shed with the range flag.
        m.Block(Earth, new Vector3(0f, 0.08f, hd - 0.2f), new Vector3(hw * 2f, 1.5f, 0.38f), bevel: 0.15f);
        for (var i = 0; i < 5; i++)
        {
            // Five rails, from x = -2.5 to 2.5 in steps of 1.25.
            var x = -hw + 0.5f + (i * 1.25f);
            m.Beam(P.Wood, new Vector3(x, 0.15f, -0.2f), new Vector3(x, 0.15f, hd - 0.7f), 0.08f);
        }
        for (var i = 0; i < 3; i++)
        {
            Target(m, new Vector3(-1.8f + (1.8f * i), 0.08f, hd - 0.75f), 1.2f, 0.38f);
        }
        m.Block(P.OliveDrab, new Vector3(hw - 0.7f, 0.08f, 0.4f), new Vector3(1.2f, 1.5f, 1.1f));
        // The shed is 1.5 high on a floor at 0.08, so its roof starts at 1.58. The section is 1.5
        // wide over a shed of 1.2, which leaves an overhang of 0.15 at either side, and its upper
        // edge falls from 0.35 to 0.12 to make a slope.
        Span<Vector2> roof = [new(-0.75f, 0f), new(0.75f, 0f), new(0.75f, 0.12f), new(-0.75f, 0.35f)];
        m.Extrude(P.SteelDark, roof, new Vector3(hw - 0.7f, 1.58f, 0.4f), 1.3f);
        Flag(m, new Vector3(-hw + 0.3f, 0.08f, hd - 0.3f), 2.8f, P.MedicalRed);
    }

    private static void ShootingRangeStation(ModelParts m)
    {
        // Two bags centred at -0.25 and 0.25, with one above at 0, make a low rest centred before
        // the worker. The target beyond is small and far back, yet still inside the station's 2 of
        // depth.
        Sandbags(m, new Vector3(-0.25f, 0f, 0.5f), 2);
        Target(m, new Vector3(0f, 0f, 1.75f), 0.75f, 0.22f);
    }

    private static void FitnessArea(ModelParts m, float hw, float hd)
    {
        // Pull-up bars, the rope frame and a stack of tyres.
        for (var i = 0; i < 2; i++)
        {
            // Two pull-up frames, at x = -1.6 and 0 on the 5 wide plot. Each has uprights 1.2
            // apart and a bar slightly longer than that, so its ends show.
            var x = -hw + 0.9f + (i * 1.6f);
            m.Beam(P.Steel, new Vector3(x - 0.6f, 0.08f, hd - 0.8f), new Vector3(x - 0.6f, 2.1f, hd - 0.8f), 0.1f);
            m.Beam(P.Steel, new Vector3(x + 0.6f, 0.08f, hd - 0.8f), new Vector3(x + 0.6f, 2.1f, hd - 0.8f), 0.1f);
            m.Beam(P.SteelDark, new Vector3(x - 0.65f, 2.05f, hd - 0.8f), new Vector3(x + 0.65f, 2.05f, hd - 0.8f), 0.07f);
        }
        // Foot of the rope frame; the posts, the crossbar and the rope are offsets from it, so the
        // whole frame moves with this one point. The rope ends 0.4 above the foot and hangs clear
        // of the ground.
        var frame = new Vector3(hw - 1.2f, 0.08f, hd - 0.9f);
        m.Beam(P.WoodDark, frame + new Vector3(-0.7f, 0f, 0f), frame + new Vector3(-0.7f, 3f, 0f), 0.14f);
        m.Beam(P.WoodDark, frame + new Vector3(0.7f, 0f, 0f), frame + new Vector3(0.7f, 3f, 0f), 0.14f);
        m.Beam(P.WoodDark, frame + new Vector3(-0.8f, 2.95f, 0f), frame + new Vector3(0.8f, 2.95f, 0f), 0.14f);
        m.Beam(Rope, frame + new Vector3(0f, 2.9f, 0f), frame + new Vector3(0f, 0.4f, 0f), 0.05f);
        Tyres(m, new Vector3(0.2f, 0.08f, hd - 0.7f), 3);
    }

    /// <summary>
    /// The station's form: one tyre on the ground, 0.6 ahead of the origin.
    /// </summary>
    private static void Tyres(ModelParts m) => Tyres(m, new Vector3(0f, 0f, 0.6f), 1);

    private static void Tyres(ModelParts m, Vector3 foot, int stack)
    {
        for (var i = 0; i < stack; i++)
        {
            // The section's points are radius and height. The smallest radius is 0.15, so the tyre
            // keeps its hole, and the height of 0.2 is the same as the stacking step, so the tyres
            // touch.
            Span<Vector2> tyre = [new(0.18f, 0f), new(0.38f, 0f), new(0.42f, 0.1f), new(0.38f, 0.2f), new(0.18f, 0.2f), new(0.15f, 0.1f)];
            m.Lathe(Palette.Tyre, foot + new Vector3(0f, i * 0.2f, 0f), Close(tyre), 10);
        }
    }

    // A ring profile lathed into a tube: the last point joins the first.
    private static Vector2[] Close(ReadOnlySpan<Vector2> ring)
    {
        // Six points become seven. Without the repeated first point the inner wall between the
        // last and first points would be missing. The ring needs at least one point, since reading
        // the first of an empty one throws.
        var closed = new Vector2[ring.Length + 1];
        ring.CopyTo(closed);
        closed[^1] = ring[0];
        return closed;
    }

    private static void MessTent(ModelParts m, float hw, float hd)
    {
        Tent(m, new Vector3(0f, 0.08f, hd - 1.15f), (hw * 2f) - 0.4f, 2f, 1.2f, 2.2f, P.Canvas, P.OliveDrab);
        // The stove pipe starts at 1.6, below the roof where it comes through at about 1.8, so its
        // lower end is hidden inside the tent.
        m.Beam(P.Steel, new Vector3(hw - 0.8f, 1.6f, hd - 0.6f), new Vector3(hw - 0.8f, 2.9f, hd - 0.6f), 0.18f);
        m.Cylinder(P.SteelDark, new Vector3(hw - 0.8f, 2.9f, hd - 0.6f), 0.15f, 0.12f, 6);
    }

    private static void Table(ModelParts m)
    {
        // The table top lies from 0.7 to 0.76: the legs end at its underside and the pot and cup
        // start on its surface.
        m.Block(P.Wood, new Vector3(0f, 0.7f, 0.5f), new Vector3(0.9f, 0.06f, 0.5f));
        m.Beam(P.WoodDark, new Vector3(-0.38f, 0f, 0.5f), new Vector3(-0.38f, 0.7f, 0.5f), 0.06f);
        m.Beam(P.WoodDark, new Vector3(0.38f, 0f, 0.5f), new Vector3(0.38f, 0.7f, 0.5f), 0.06f);
        m.Cylinder(P.Steel, new Vector3(0.15f, 0.76f, 0.5f), 0.09f, 0.08f, 8);
        m.Cylinder(P.Steel, new Vector3(-0.2f, 0.76f, 0.55f), 0.05f, 0.12f, 6);
    }

    private static void CombatPit(ModelParts m, float hw, float hd)
    {
        // A sunken square of sand inside a timber rim, posts and ropes round it.
        var centre = new Vector3(0f, 0f, 0.9f);
        // With hd = 2 the pit is 1.75 deep about z = 0.9, from 0.025 to 1.775, which keeps the
        // timber rim inside the back edge.
        var depth = hd - 0.25f;
        m.Block(P.Sand, centre + new Vector3(0f, 0.06f, 0f), new Vector3(3.6f, 0.04f, depth));
        // One pass per sign adds a side rim and an end rim, so two passes close the square. The
        // rims overlap at the corners, where the posts stand.
        for (var side = -1; side <= 1; side += 2)
        {
            m.Block(P.WoodDark, centre + new Vector3(side * 1.9f, 0.05f, 0f), new Vector3(0.2f, 0.25f, depth + 0.2f));
            m.Block(P.WoodDark, centre + new Vector3(0f, 0.05f, side * (depth / 2f + 0.05f)), new Vector3(3.8f, 0.25f, 0.2f));
        }
        for (var i = 0; i < 4; i++)
        {
            // The four corners come from one counter: even or odd picks left or right, and the
            // first two are at the front. The same pattern places legs and posts in several models
            // below.
            var corner = centre + new Vector3(i % 2 == 0 ? -1.9f : 1.9f, 0f, i < 2 ? -depth / 2f : depth / 2f);
            m.Beam(P.Wood, corner, corner + new Vector3(0f, 1.2f, 0f), 0.14f);
        }
        // Two ropes, at 0.6 and 1.05, run along the back and both sides. The front has none, so
        // the pit is open towards the work spots.
        for (var h = 0; h < 2; h++)
        {
            var y = 0.6f + (h * 0.45f);
            m.Beam(Rope, centre + new Vector3(-1.9f, y, depth / 2f), centre + new Vector3(1.9f, y, depth / 2f), 0.04f);
            m.Beam(Rope, centre + new Vector3(-1.9f, y, -depth / 2f), centre + new Vector3(-1.9f, y, depth / 2f), 0.04f);
            m.Beam(Rope, centre + new Vector3(1.9f, y, -depth / 2f), centre + new Vector3(1.9f, y, depth / 2f), 0.04f);
        }
        Crate(m, new Vector3(hw - 0.6f, 0.08f, hd - 0.6f), 0.7f, 15f);
    }

    private static void Dummy(ModelParts m)
    {
        m.Beam(P.WoodDark, new Vector3(0f, 0f, 0.6f), new Vector3(0f, 1.5f, 0.6f), 0.1f);
        m.Cylinder(P.Canvas, new Vector3(0f, 0.6f, 0.6f), 0.22f, 0.8f, 8);
        m.Cylinder(P.Khaki, new Vector3(0f, 1.42f, 0.6f), 0.15f, 0.22f, 8);
    }

    private static void MedicalTent(ModelParts m, float hw, float hd)
    {
        Tent(m, new Vector3(0f, 0.08f, hd - 1.15f), (hw * 2f) - 0.6f, 2f, 1.3f, 2.3f, P.White, Palette.Vary(P.White, 5, 0.12f));
        // The tent's front wall lies at hd - 1.15 - 1 = hd - 2.15, so crosses at hd - 2.19 stand
        // just before the canvas. At 1.4 to either side they clear the door flap, which reaches
        // 0.4 from the middle. Moving the tent means moving them too.
        RedCross(m, new Vector3(-1.4f, 0.75f, hd - 2.19f), 0.8f);
        RedCross(m, new Vector3(1.4f, 0.75f, hd - 2.19f), 0.8f);
        Flag(m, new Vector3(-hw + 0.3f, 0.08f, hd - 0.3f), 3f, P.White);
        // The flag cloth's middle is 0.4 to the right of its pole, hence -hw + 0.7. The cross lies
        // 0.03 in front so that the cloth does not hide it.
        RedCross(m, new Vector3(-hw + 0.7f, 2.7f, hd - 0.33f), 0.32f);
    }

    /// <summary>
    /// Two bars of equal thickness cross at the centre, each 0.32 of size wide. They share a
    /// colour, so their overlap does not show. The cross faces the front and has no turn of its
    /// own.
    /// </summary>
    private static void RedCross(ModelParts m, Vector3 centre, float size)
    {
        m.Box(P.MedicalRed, centre, new Vector3(size, size * 0.32f, 0.04f));
        m.Box(P.MedicalRed, centre, new Vector3(size * 0.32f, size, 0.04f));
    }

    /// <summary>
    /// Serves as the station of both the medical tent and the field hospital, so a change shows at
    /// both.
    /// </summary>
    private static void Cot(ModelParts m)
    {
        m.Block(P.White, new Vector3(0f, 0.4f, 0.6f), new Vector3(1.1f, 0.1f, 0.55f), bevel: 0.03f);
        m.Block(P.OliveDrab, new Vector3(0f, 0.35f, 0.6f), new Vector3(1.12f, 0.05f, 0.57f));
        for (var i = 0; i < 4; i++)
        {
            var leg = new Vector3(i % 2 == 0 ? -0.5f : 0.5f, 0f, i < 2 ? 0.37f : 0.83f);
            m.Beam(P.SteelDark, leg, leg + new Vector3(0f, 0.36f, 0f), 0.04f);
        }
        m.Block(P.White, new Vector3(-0.4f, 0.5f, 0.6f), new Vector3(0.25f, 0.1f, 0.4f), bevel: 0.04f);
    }

    private static void Armory(ModelParts m, float hw, float hd)
    {
        // A low concrete block with a steel door, ammunition crates beside it.
        var z = hd - 0.95f;
        m.Block(P.Concrete, new Vector3(0f, 0.08f, z), new Vector3(4.4f, 1.7f, 1.7f), bevel: 0.08f);
        // Starts at 1.78, the top of a 1.7 high wall standing on 0.08. Raising the wall means
        // raising this slab by as much.
        m.Block(Palette.Vary(P.Concrete, 2, 0.1f), new Vector3(0f, 1.78f, z), new Vector3(4.7f, 0.22f, 2f), bevel: 0.05f);
        m.Block(P.SteelDark, new Vector3(0f, 0.08f, z - 0.86f), new Vector3(1.1f, 1.3f, 0.06f));
        m.Block(Hazard, new Vector3(0f, 1.42f, z - 0.87f), new Vector3(1.2f, 0.1f, 0.06f));
        m.Block(P.Steel, new Vector3(-1.6f, 1.1f, z - 0.86f), new Vector3(0.6f, 0.3f, 0.05f));
        Crate(m, new Vector3(hw - 0.4f, 0.08f, z - 0.3f), 0.6f, 10f);
        Crate(m, new Vector3(hw - 0.45f, 0.68f, z - 0.3f), 0.5f, -8f);
        Crate(m, new Vector3(-hw + 0.45f, 0.08f, z - 0.4f), 0.6f, -12f);
    }

    private static void Rack(ModelParts m)
    {
        m.Block(P.WoodDark, new Vector3(0f, 0f, 0.55f), new Vector3(0.9f, 0.12f, 0.3f));
        m.Beam(P.WoodDark, new Vector3(-0.45f, 0.9f, 0.62f), new Vector3(0.45f, 0.9f, 0.62f), 0.06f);
        for (var i = 0; i < 4; i++)
        {
            // Four rifles at -0.33, -0.11, 0.11 and 0.33. They lean back from 0.52 at the foot to
            // 0.64 at the tip, which brings them to about 0.63 at the rail's height of 0.9, so
            // they seem to rest on it.
            var x = -0.33f + (i * 0.22f);
            m.Beam(P.Rifle, new Vector3(x, 0.12f, 0.52f), new Vector3(x, 1f, 0.64f), 0.05f);
        }
    }

    private static void IntelligenceHut(ModelParts m, float hw, float hd)
    {
        // A hut with a sloped roof, two antennas and a dish turned to the sky.
        var z = hd - 1f;
        m.Block(P.OliveDrab, new Vector3(-0.6f, 0.08f, z), new Vector3(3.4f, 1.8f, 1.8f));
        Span<Vector2> roof = [new(-1f, 0f), new(1f, 0f), new(1f, 0.15f), new(-1f, 0.45f)];
        m.Extrude(P.SteelDark, roof, new Vector3(-0.6f, 1.88f, z), 3.6f, 90f);
        m.Block(P.WoodDark, new Vector3(-0.6f, 0.08f, z - 0.92f), new Vector3(0.8f, 1.3f, 0.05f));
        m.Block(P.SkyHorizon, new Vector3(-1.7f, 0.9f, z - 0.92f), new Vector3(0.7f, 0.45f, 0.05f));
        m.Beam(P.Steel, new Vector3(0.8f, 2.2f, z + 0.5f), new Vector3(0.8f, 4.6f, z + 0.5f), 0.06f);
        m.Beam(P.Steel, new Vector3(-1.9f, 2.2f, z + 0.4f), new Vector3(-1.9f, 3.6f, z + 0.4f), 0.05f);
        m.Beam(P.SteelDark, new Vector3(hw - 0.8f, 0.08f, z), new Vector3(hw - 0.8f, 1.2f, z), 0.14f);
        Span<Vector2> dish = [new(0f, 0f), new(0.12f, 0f), new(0.7f, 0.3f), new(0.62f, 0.32f), new(0f, 0.08f)];
        // The dish is a child part with its origin on top of the post, so its bowl and its feed
        // rod are given relative to that point and not to the plot.
        var head = m.Child("Dish", new Vector3(hw - 0.8f, 1.2f, z));
        head.Lathe(P.White, Vector3.Zero, dish, 12);
        head.Beam(P.SteelDark, new Vector3(0f, 0.05f, 0f), new Vector3(0f, 0.6f, 0f), 0.04f);
    }

    /// <summary>
    /// Serves as the station of both the intelligence hut and the radio room. The coloured strip is
    /// centred at 0.445 because the set's front face is at 0.45 and the strip must show before it.
    /// </summary>
    private static void Desk(ModelParts m)
    {
        m.Block(P.WoodDark, new Vector3(0f, 0f, 0.55f), new Vector3(0.9f, 0.72f, 0.45f));
        m.Block(P.SteelDark, new Vector3(-0.15f, 0.72f, 0.6f), new Vector3(0.45f, 0.28f, 0.3f), bevel: 0.02f);
        m.Block(Hazard, new Vector3(-0.15f, 0.85f, 0.445f), new Vector3(0.3f, 0.06f, 0.02f));
        m.Beam(P.Steel, new Vector3(0.02f, 1f, 0.65f), new Vector3(0.05f, 1.45f, 0.7f), 0.02f);
        m.Block(P.White, new Vector3(0.28f, 0.72f, 0.55f), new Vector3(0.25f, 0.02f, 0.3f));
    }

    private static void GrenadeRange(ModelParts m, float hw, float hd)
    {
        // Sandbag walls round a throwing bay and the pit beyond.
        Sandbags(m, new Vector3(-hw + 0.3f, 0f, -0.05f), 5, 0f, 3);
        Sandbags(m, new Vector3(hw - 2.3f, 0f, -0.05f), 5, 0f, 3);
        // Yaw -90 makes the side walls run back from z = 0.3, with bags centred at 0.3, 0.8 and
        // 1.3.
        Sandbags(m, new Vector3(-hw + 0.3f, 0f, 0.3f), 3, -90f, 2);
        Sandbags(m, new Vector3(hw - 0.3f, 0f, 0.3f), 3, -90f, 2);
        // The profile goes out along the ground to 0.9, up over the lip and back down to the
        // middle. It starts and ends at radius 0, so the lathe leaves no hole, unlike the tyre's
        // section.
        Span<Vector2> rim = [new(0f, 0f), new(0.9f, 0f), new(0.8f, 0.14f), new(0.62f, 0.06f), new(0f, 0.02f)];
        m.Lathe(Earth, new Vector3(0f, 0.06f, hd - 1f), rim, 10);
        m.Cylinder(P.WoodDark, new Vector3(0f, 0.05f, hd - 1f), 0.6f, 0.04f, 10);
        Flag(m, new Vector3(hw - 0.85f, 0.08f, hd - 0.3f), 2.4f, Hazard);
    }

    private static void GrenadeCrate(ModelParts m)
    {
        Crate(m, new Vector3(0.25f, 0f, 0.55f), 0.45f, 8f);
        m.Lathe(P.OliveDrab, new Vector3(0.25f, 0.46f, 0.55f), [new(0f, 0f), new(0.08f, 0f), new(0.1f, 0.08f), new(0.07f, 0.16f), new(0f, 0.18f)], 6);
        // With count 1 the second row has no bags, so this lays a single sandbag.
        Sandbags(m, new Vector3(-0.3f, 0f, 0.55f), 1, 0f, 2);
    }

    private static void RifleRange(ModelParts m, float hw, float hd)
    {
        // Long lanes with their targets far at the back and a firing roof over the line.
        for (var i = 0; i <= 4; i++)
        {
            // The lane lines divide the width less 0.8 into four. With hw = 3 the step is 5.2 / 4
            // = 1.3, and the lines fall at -2.6, -1.3, 0, 1.3 and 2.6.
            var x = -hw + 0.4f + (i * ((hw * 2f - 0.8f) / 4f));
            m.Beam(P.White, new Vector3(x, 0.1f, -0.3f), new Vector3(x, 0.1f, hd - 0.2f), 0.05f);
        }
        for (var i = 0; i < 4; i++)
        {
            // The targets use a fixed step of 1.3 and stand at -1.95, -0.65, 0.65 and 1.95, the
            // middles of the lanes. That holds while hw is 3; on another width the lines would
            // move apart and the targets would not.
            var x = -hw + 1.05f + (i * 1.3f);
            Target(m, new Vector3(x, 0.08f, hd - 0.4f), 0.8f, 0.22f);
            m.Block(Earth, new Vector3(x, 0.08f, hd - 0.15f), new Vector3(1.1f, 1.2f, 0.3f), bevel: 0.1f);
        }
        for (var side = -1; side <= 1; side += 2)
        {
            m.Beam(P.WoodDark, new Vector3(side * (hw - 0.15f), 0.08f, -0.2f), new Vector3(side * (hw - 0.15f), 2.2f, -0.2f), 0.14f);
        }
        m.Box(P.OliveDrab, new Vector3(0f, 2.25f, -0.2f), new Vector3(hw * 2f, 0.1f, 1f));
    }

    private static void RifleRangeStation(ModelParts m)
    {
        m.Block(Mat, new Vector3(0f, 0f, 0.75f), new Vector3(0.6f, 0.05f, 0.9f));
        Sandbags(m, new Vector3(0f, 0f, 1.3f), 1, 0f, 1);
    }

    private static void AssaultCourse(ModelParts m, float hw, float hd)
    {
        // Wooden walls, a cargo net on a frame and a balance beam.
        m.Block(P.Wood, new Vector3(-hw + 1f, 0.08f, 0.4f), new Vector3(1.4f, 1.5f, 0.15f));
        m.Block(P.WoodDark, new Vector3(-hw + 1f, 1.58f, 0.4f), new Vector3(1.5f, 0.1f, 0.22f));
        m.Block(P.Wood, new Vector3(-hw + 1f, 0.08f, hd - 0.4f), new Vector3(1.4f, 2f, 0.15f));
        // Foot of the net's frame. The posts, the crossbar and the ropes are offsets from it.
        var net = new Vector3(0.6f, 0.08f, hd - 0.8f);
        m.Beam(P.WoodDark, net + new Vector3(-1f, 0f, 0f), net + new Vector3(-1f, 2.6f, 0f), 0.14f);
        m.Beam(P.WoodDark, net + new Vector3(1f, 0f, 0f), net + new Vector3(1f, 2.6f, 0f), 0.14f);
        m.Beam(P.WoodDark, net + new Vector3(-1.1f, 2.55f, 0f), net + new Vector3(1.1f, 2.55f, 0f), 0.14f);
        for (var i = 0; i < 5; i++)
        {
            var x = -0.8f + (i * 0.4f);
            // These ropes slant from 2.5 high at the frame to 0.1 high and 0.7 in front of it.
            m.Beam(Rope, net + new Vector3(x, 2.5f, 0f), net + new Vector3(x, 0.1f, -0.7f), 0.03f);
            var y = 0.5f + (i * 0.45f);
            // The cross ropes must lie on that same slant, so their depth is worked out from their
            // height: 2.4 of drop brings them 0.7 forward. At y = 0.5 that gives 2 / 2.4 * 0.7 =
            // 0.58 in front, and at y = 2.3 about 0.06. Changing the slanting ropes' ends means
            // changing this formula.
            m.Beam(Rope, net + new Vector3(-1f, y, -(2.5f - y) / 2.4f * 0.7f), net + new Vector3(1f, y, -(2.5f - y) / 2.4f * 0.7f), 0.03f);
        }
        m.Beam(P.Wood, new Vector3(hw - 2.2f, 0.55f, 0.1f), new Vector3(hw - 0.3f, 0.55f, 0.1f), 0.14f);
        m.Beam(P.WoodDark, new Vector3(hw - 2f, 0.08f, 0.1f), new Vector3(hw - 2f, 0.5f, 0.1f), 0.12f);
        m.Beam(P.WoodDark, new Vector3(hw - 0.5f, 0.08f, 0.1f), new Vector3(hw - 0.5f, 0.5f, 0.1f), 0.12f);
    }

    private static void Hurdle(ModelParts m)
    {
        m.Beam(P.WoodDark, new Vector3(-0.4f, 0f, 0.6f), new Vector3(-0.4f, 0.55f, 0.6f), 0.07f);
        m.Beam(P.WoodDark, new Vector3(0.4f, 0f, 0.6f), new Vector3(0.4f, 0.55f, 0.6f), 0.07f);
        m.Beam(Hazard, new Vector3(-0.45f, 0.5f, 0.6f), new Vector3(0.45f, 0.5f, 0.6f), 0.08f);
    }

    private static void FieldKitchen(ModelParts m, float hw, float hd)
    {
        // A stove with a chimney under an awning, pots on it, a water tank beside.
        var z = hd - 1f;
        for (var i = 0; i < 4; i++)
        {
            // The front pair of posts is 2.1 tall and the back pair 2.4.
            var post = new Vector3(i % 2 == 0 ? -2.2f : 2.2f, 0.08f, z + (i < 2 ? -0.9f : 0.9f));
            m.Beam(P.WoodDark, post, post + new Vector3(0f, i < 2 ? 2.1f : 2.4f, 0f), 0.12f);
        }
        Span<Vector2> awning = [new(-1.05f, 2.1f), new(1.05f, 2.4f), new(1.05f, 2.48f), new(-1.05f, 2.18f)];
        m.Extrude(P.Canvas, awning, new Vector3(0f, 0.08f, z), 4.8f, 90f);
        // The stove is 0.9 high on a floor at 0.08, so the pots and the chimney start at 0.98. The
        // chimney runs to 3.3 and comes out through the awning.
        m.Block(P.SteelDark, new Vector3(-0.6f, 0.08f, z + 0.2f), new Vector3(2f, 0.9f, 0.9f), bevel: 0.05f);
        m.Block(P.Rifle, new Vector3(-0.6f, 0.25f, z - 0.26f), new Vector3(1.4f, 0.35f, 0.04f));
        m.Beam(P.Steel, new Vector3(-1.3f, 0.98f, z + 0.4f), new Vector3(-1.3f, 3.3f, z + 0.4f), 0.2f);
        m.Cylinder(P.Steel, new Vector3(-0.4f, 0.98f, z + 0.2f), 0.28f, 0.35f, 10);
        m.Cylinder(P.Steel, new Vector3(0.2f, 0.98f, z + 0.2f), 0.22f, 0.25f, 10);
        m.Cylinder(P.OliveDrab, new Vector3(1.6f, 0.08f, z + 0.2f), 0.45f, 1.2f, 10);
    }

    private static void Pot(ModelParts m)
    {
        m.Beam(P.SteelDark, new Vector3(-0.3f, 0f, 0.6f), new Vector3(-0.3f, 0.5f, 0.6f), 0.05f);
        m.Beam(P.SteelDark, new Vector3(0.3f, 0f, 0.6f), new Vector3(0.3f, 0.5f, 0.6f), 0.05f);
        m.Beam(P.SteelDark, new Vector3(-0.32f, 0.5f, 0.6f), new Vector3(0.32f, 0.5f, 0.6f), 0.05f);
        // The pot hangs with its bottom at 0.12, just above the fire, which is 0.1 high. Its
        // profile begins and ends on the axis, so it is closed below and above.
        m.Lathe(P.Steel, new Vector3(0f, 0.12f, 0.6f), [new(0f, 0f), new(0.16f, 0f), new(0.22f, 0.1f), new(0.22f, 0.32f), new(0f, 0.32f)], 8);
        m.Cylinder(P.ExplosionFire, new Vector3(0f, 0f, 0.6f), 0.14f, 0.1f, 6);
    }

    private static void BoxingRing(ModelParts m, float hw, float hd)
    {
        // A raised square with corner posts and three ropes.
        var centre = new Vector3(0f, 0f, hd / 2f - 0.1f);
        // Half the size of the ring's floor in x and z. Base, mat, posts and ropes are derived
        // from it, so they stay aligned if it changes. With hd = 2 it is 1.9 by 1.05.
        var half = new Vector2(1.9f, (hd / 2f) + 0.05f);
        m.Block(P.WoodDark, centre + new Vector3(0f, 0.08f, 0f), new Vector3(half.X * 2f + 0.2f, 0.5f, half.Y * 2f + 0.2f));
        m.Block(Mat, centre + new Vector3(0f, 0.58f, 0f), new Vector3(half.X * 2f, 0.05f, half.Y * 2f));
        for (var i = 0; i < 4; i++)
        {
            var corner = centre + new Vector3(i % 2 == 0 ? -half.X : half.X, 0.08f, i < 2 ? -half.Y : half.Y);
            // Corners 0 and 3 are front left and back right, so the red posts face each other
            // across a diagonal, as do the steel ones.
            m.Beam(i == 0 || i == 3 ? P.MedicalRed : P.Steel, corner, corner + new Vector3(0f, 1.7f, 0f), 0.14f);
        }
        for (var r = 0; r < 3; r++)
        {
            // Ropes at 0.95, 1.25 and 1.55 lie between the mat's top at 0.63 and the post tops at
            // 1.78.
            var y = 0.95f + (r * 0.3f);
            m.Beam(P.White, centre + new Vector3(-half.X, y, -half.Y), centre + new Vector3(half.X, y, -half.Y), 0.04f);
            m.Beam(P.White, centre + new Vector3(-half.X, y, half.Y), centre + new Vector3(half.X, y, half.Y), 0.04f);
            m.Beam(P.White, centre + new Vector3(-half.X, y, -half.Y), centre + new Vector3(-half.X, y, half.Y), 0.04f);
            m.Beam(P.White, centre + new Vector3(half.X, y, -half.Y), centre + new Vector3(half.X, y, half.Y), 0.04f);
        }
        m.Block(P.WoodDark, centre + new Vector3(hw - 0.4f, 0.08f, 0f), new Vector3(0.4f, 0.45f, 0.6f));
    }

    private static void PunchBag(ModelParts m)
    {
        // The post stands to one side and an arm carries the bag to the middle, so the bag hangs
        // free before the worker.
        m.Beam(P.SteelDark, new Vector3(0.35f, 0f, 0.6f), new Vector3(0.35f, 1.9f, 0.6f), 0.07f);
        m.Beam(P.SteelDark, new Vector3(0.35f, 1.88f, 0.6f), new Vector3(-0.05f, 1.88f, 0.6f), 0.06f);
        m.Lathe(P.MedicalRed, new Vector3(-0.05f, 0.75f, 0.6f), [new(0f, 0f), new(0.16f, 0.02f), new(0.18f, 0.4f), new(0.16f, 0.6f), new(0f, 0.82f)], 8);
    }

    private static void FieldHospital(ModelParts m, float hw, float hd)
    {
        // Two joined white tents and a flag with the cross.
        Tent(m, new Vector3(-1.3f, 0.08f, hd - 1.15f), 2.6f, 2f, 1.3f, 2.3f, P.White, Palette.Vary(P.White, 5, 0.12f));
        Tent(m, new Vector3(1.4f, 0.08f, hd - 1.15f), 2.6f, 2f, 1.3f, 2.3f, Palette.Vary(P.White, 2, 0.05f), Palette.Vary(P.White, 5, 0.12f));
        // The tents end at x = 0 and begin again at 0.1. This canvas block, from -0.2 to 0.3,
        // covers that gap and reaches into both.
        m.Block(P.Canvas, new Vector3(0.05f, 0.08f, hd - 1.15f), new Vector3(0.5f, 1.5f, 1.6f));
        // Here the crosses sit in the middle of each tent, on its door flap. The flap's face is at
        // hd - 2.19, so the front half of the cross's 0.04 thickness shows.
        RedCross(m, new Vector3(-1.3f, 0.75f, hd - 2.19f), 0.7f);
        RedCross(m, new Vector3(1.4f, 0.75f, hd - 2.19f), 0.7f);
        Flag(m, new Vector3(hw - 0.85f, 0.08f, hd - 0.2f), 3.4f, P.White);
        RedCross(m, new Vector3(hw - 0.45f, 3.1f, hd - 0.23f), 0.3f);
    }

    private static void WeaponsDepot(ModelParts m, float hw, float hd)
    {
        // Stacked crates under a camouflage net on poles.
        var z = hd - 1f;
        for (var i = 0; i < 4; i++)
        {
            var pole = new Vector3(i % 2 == 0 ? -2.5f : 2.5f, 0.08f, z + (i < 2 ? -0.85f : 0.85f));
            m.Beam(P.WoodDark, pole, pole + new Vector3(0f, 2.3f, 0f), 0.1f);
        }
        // The net's outline runs along its lower edge and returns along the upper one, 0.06 to
        // 0.08 higher, which makes a thin sagging sheet.
        Span<Vector2> net = [new(-1.05f, 2.2f), new(-0.3f, 2.55f), new(0.3f, 2.5f), new(1.05f, 2.2f), new(1.05f, 2.26f), new(0.3f, 2.58f), new(-0.3f, 2.63f), new(-1.05f, 2.26f)];
        m.Extrude(Camouflage, net, new Vector3(0f, 0.08f, z), 5.4f, 90f);
        for (var i = 0; i < 4; i++)
        {
            // Four crates at x = -1.8, -0.6, 0.6 and 1.8, turned by -10, -3, 4 and 11 degrees so
            // the row looks stacked by hand.
            Crate(m, new Vector3(-1.8f + (i * 1.2f), 0.08f, z + 0.2f), 0.9f, (i * 7f) - 10f);
        }
        // At 0.98 these rest on the 0.9 high crates below. The first straddles the two left ones
        // and the second stands on the third.
        Crate(m, new Vector3(-1.2f, 0.98f, z + 0.2f), 0.8f, 5f);
        Crate(m, new Vector3(0.6f, 0.98f, z + 0.25f), 0.8f, -6f);
        m.Drum(P.OliveDrab, new Vector3(hw - 0.3f, 0.35f, z - 0.7f), 0.28f, 0.9f, 8, 90f);
    }

    private static void CrateStack(ModelParts m)
    {
        Crate(m, new Vector3(0f, 0f, 0.55f), 0.5f, 6f);
        m.Block(P.OliveDrab, new Vector3(0.05f, 0.5f, 0.55f), new Vector3(0.55f, 0.22f, 0.3f), -10f, 0.03f);
    }

    private static void RadioRoom(ModelParts m, float hw, float hd)
    {
        // A cabin and a tall lattice mast with a red light.
        var z = hd - 1f;
        m.Block(P.Khaki, new Vector3(-1f, 0.08f, z), new Vector3(3f, 1.9f, 1.8f), bevel: 0.04f);
        m.Block(P.SteelDark, new Vector3(-1f, 1.98f, z), new Vector3(3.2f, 0.15f, 2f));
        m.Block(P.WoodDark, new Vector3(-0.4f, 0.08f, z - 0.92f), new Vector3(0.75f, 1.35f, 0.05f));
        m.Block(P.SkyHorizon, new Vector3(-1.7f, 1f, z - 0.92f), new Vector3(0.8f, 0.5f, 0.05f));
        var foot = new Vector3(hw - 1.1f, 0.08f, z);
        // Mast height and the legs' distance from its middle at the foot; at the top they come in
        // to 0.1.
        const float top = 6.6f;
        const float spread = 0.55f;
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3f;
            var leg = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            m.Beam(P.Steel, foot + (leg * spread), foot + new Vector3(0f, top, 0f) + (leg * 0.1f), 0.06f);
            // The neighbouring leg, a third of a turn on. For the last leg this angle is a full
            // turn, which leads back to the first, so the bracing closes around the mast.
            var b = (i + 1) * MathF.Tau / 3f;
            var next = new Vector3(MathF.Cos(b), 0f, MathF.Sin(b));
            for (var k = 1; k < 6; k++)
            {
                // Heights of the brace's two ends as shares of the mast: it climbs from this leg
                // to nine tenths of a sixth higher on the next. Starting at k = 1 leaves the
                // lowest sixth open, and the last brace ends at 5.9 / 6, below the light.
                var t0 = k / 6f;
                var t1 = (k + 0.9f) / 6f;
                // The legs lean inward, so the radius is blended from 0.55 to 0.1 by height to
                // keep the brace ends on them. For k = 3 the brace starts at radius 0.325 and
                // height 3.3 and ends at about 0.26 and 4.29.
                var r0 = spread + ((0.1f - spread) * t0);
                var r1 = spread + ((0.1f - spread) * t1);
                m.Beam(P.SteelDark, foot + (leg * r0) + new Vector3(0f, top * t0, 0f), foot + (next * r1) + new Vector3(0f, top * t1, 0f), 0.03f);
            }
        }
        m.Cylinder(P.MedicalRed, foot + new Vector3(0f, top, 0f), 0.12f, 0.2f, 6);
        m.Beam(P.Steel, new Vector3(-2f, 2.05f, z), new Vector3(-2f, 3.2f, z), 0.04f);
    }

    private static void DemolitionPit(ModelParts m, float hw, float hd)
    {
        // A crater ringed with earth, warning signs on posts and barrels.
        Span<Vector2> crater = [new(0f, 0.01f), new(0.56f, 0.02f), new(0.91f, 0.1f), new(1.15f, 0.3f), new(1.33f, 0.1f), new(1.4f, 0f)];
        var centre = new Vector3(-0.6f, 0.06f, hd - 1.45f);
        m.Lathe(Earth, centre, Reverse(crater), 12);
        // The dark floor ends at radius 0.63, about where the bowl's side rises past the disc's
        // top.
        m.Cylinder(P.Smoke, centre, 0.63f, 0.03f, 10);
        for (var i = 0; i < 2; i++)
        {
            var post = new Vector3(i == 0 ? -hw + 0.3f : 1.9f, 0.08f, -0.1f);
            m.Beam(P.WoodDark, post, post + new Vector3(0f, 1.4f, 0f), 0.08f);
            Span<Vector2> sign = [new(-0.3f, 0f), new(0.3f, 0f), new(0f, 0.52f)];
            // The sign is 0.04 thick and centred 0.06 before the post, so its back touches the
            // front of the 0.08 thick post.
            m.Extrude(Hazard, sign, post + new Vector3(0f, 1.1f, -0.06f), 0.04f);
        }
        for (var i = 0; i < 3; i++)
        {
            // The barrels stand in a zigzag at x = 2.5, 1.9 and 2.5, each 0.55 nearer the front
            // than the last, with the red one in the middle.
            m.Cylinder(i == 1 ? P.MedicalRed : P.OliveDrab, new Vector3(hw - 0.5f - ((i % 2) * 0.6f), 0.08f, hd - 0.5f - (i * 0.55f)), 0.26f, 0.8f, 8);
        }
    }

    // A crater's profile from its rim inward, reversed to run from the axis out and up the lip, as the lathe reads it.
    private static Vector2[] Reverse(ReadOnlySpan<Vector2> profile)
    {
        // Works on a copy, so the caller's points keep their order.
        var copy = profile.ToArray();
        Array.Reverse(copy);
        return copy;
    }

    private static void Barrels(ModelParts m)
    {
        m.Cylinder(P.MedicalRed, new Vector3(0.2f, 0f, 0.55f), 0.22f, 0.7f, 8);
        m.Cylinder(P.SteelDark, new Vector3(0.2f, 0.7f, 0.55f), 0.23f, 0.04f, 8);
        Crate(m, new Vector3(-0.3f, 0f, 0.45f), 0.35f, 12f);
    }

    private static void LockedPlotModel(ModelParts m)
    {
        // A dirt plot behind a striped fence, crates waiting and a sign on the front.
        m.Block(Palette.Vary(P.DirtPath, 4, 0.08f), Vector3.Zero, new Vector3(6f, 0.06f, 4f));
        // Each pass fences one long side and one short side, so the two passes enclose the plot.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i <= 6; i++)
            {
                // Seven posts, one apart, from -3 to 3.
                var x = -3f + i;
                m.Beam(P.WoodDark, new Vector3(x, 0f, side * 1.95f), new Vector3(x, 0.9f, side * 1.95f), 0.09f);
            }
            m.Beam(Hazard, new Vector3(-3f, 0.75f, side * 1.95f), new Vector3(3f, 0.75f, side * 1.95f), 0.07f);
            m.Beam(P.White, new Vector3(-3f, 0.45f, side * 1.95f), new Vector3(3f, 0.45f, side * 1.95f), 0.07f);
            for (var i = 0; i <= 4; i++)
            {
                // Five posts spread over the 3.9 between the long fences, so the first and last
                // stand in line with them.
                var z = -1.95f + (i * 0.975f);
                m.Beam(P.WoodDark, new Vector3(side * 2.95f, 0f, z), new Vector3(side * 2.95f, 0.9f, z), 0.09f);
            }
            m.Beam(Hazard, new Vector3(side * 2.95f, 0.75f, -1.95f), new Vector3(side * 2.95f, 0.75f, 1.95f), 0.07f);
        }
        Crate(m, new Vector3(-1f, 0.06f, 0.4f), 0.9f, 20f);
        Crate(m, new Vector3(0.1f, 0.06f, 0.7f), 0.7f, -15f);
        // Stands on the first crate: 0.06 of dirt plus 0.9 of crate.
        Crate(m, new Vector3(-0.9f, 0.96f, 0.35f), 0.55f, 5f);
        // Three logs of radius 0.14: two lie on the dirt, with their middles at 0.06 + 0.14 = 0.2,
        // and the third rests above and between them at 0.44. The slightly different turns keep
        // the pile from looking exact.
        m.Drum(P.Wood, new Vector3(1.4f, 0.2f, -0.2f), 0.14f, 1.8f, 6, 20f);
        m.Drum(P.Wood, new Vector3(1.45f, 0.2f, 0.1f), 0.14f, 1.8f, 6, 22f);
        m.Drum(P.Wood, new Vector3(1.42f, 0.44f, -0.05f), 0.14f, 1.8f, 6, 21f);
        m.Beam(P.WoodDark, new Vector3(2.2f, 0f, -1.85f), new Vector3(2.2f, 1.2f, -1.85f), 0.08f);
        m.Box(Hazard, new Vector3(2.2f, 1.2f, -1.9f), new Vector3(0.9f, 0.5f, 0.05f));
    }

    private static void ShipLanding(ModelParts m)
    {
        // A plank pier on posts out into the water, bollards along it, a short ramp up the beach.
        m.Block(P.Wood, new Vector3(0f, 0.2f, -3f), new Vector3(2.4f, 0.14f, 7.2f));
        for (var i = 0; i < 9; i++)
        {
            // Planks 0.7 long at steps of 0.8 leave gaps of 0.1 that show the deck beneath. They
            // lie on its top at 0.2 + 0.14 = 0.34.
            m.Block(Palette.Vary(P.Wood, i % 2, 0.08f), new Vector3(0f, 0.34f, 0.35f - (i * 0.8f)), new Vector3(2.5f, 0.04f, 0.7f));
        }
        for (var i = 0; i < 4; i++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                // The posts start below zero and rise to 0.65, above the planks, so they seem to
                // go down into the ground and stand out at the deck's edges.
                var post = new Vector3(side * 1.15f, -0.05f, 0.3f - (i * 2.1f));
                m.Cylinder(P.WoodDark, post, 0.14f, 0.7f, 6);
            }
        }
        for (var i = 0; i < 2; i++)
        {
            var bollard = new Vector3(1f, 0.38f, -2.2f - (i * 3f));
            m.Lathe(P.SteelDark, bollard, [new(0f, 0f), new(0.14f, 0f), new(0.1f, 0.25f), new(0.16f, 0.32f), new(0f, 0.36f)], 8);
        }
        m.Block(P.Concrete, new Vector3(0f, 0f, 0.9f), new Vector3(2.8f, 0.14f, 1.2f), bevel: 0.04f);
        m.Beam(Rope, new Vector3(1f, 0.6f, -2.2f), new Vector3(1.4f, 0.3f, -3.4f), 0.03f);
    }

    /// <summary>How far apart along the trench its regiments' bays lie, and how many it has.</summary>
    public const float TrenchBaySpacing = 10f;

    /// <summary>
    /// The trench's footprint in AddBuildings counts the bays by itself, so a change here needs one
    /// there.
    /// </summary>
    public const int TrenchBays = 4;

    private static void Trench(ModelParts m)
    {
        // A dug line across the field (along x) with a bay for each regiment: a regiment forms 3 wide and 5 ranks deep
        // towards the enemy (+z), 2.3 apart, so each bay is dug 6 wide and 11 deep about its middle, its sandbag lip just
        // in front of the front rank and an earth berm behind the last. Narrow zig-zag crawl trenches join the bays.
        // The slots lie 10 apart from 20 one way (−x, up the field) to 20 the other; the last slot's ground lies among
        // the base's plots, so the bays run from −20 to 10 and that regiment forms on the grass beyond the line.
        const float bayWidth = 6f;
        const float bayDepth = 11f;
        const float half = bayDepth / 2f;
        for (var b = 0; b < TrenchBays; b++)
        {
            // The bays' middles are at -20, -10, 0 and 10.
            var x = (b - 2) * TrenchBaySpacing;
            m.Box(Palette.Vary(Earth, b % 2, 0.05f), new Vector3(x, 0.02f, 0f), new Vector3(bayWidth, 0.04f, bayDepth));
            m.Box(Earth, new Vector3(x, 0.15f, -half - 0.25f), new Vector3(bayWidth + 0.4f, 0.3f, 0.5f), 0f, 0.12f);
            for (var side = -1; side <= 1; side += 2)
            {
                // The side banks straddle the dug floor's edges, centred 0.2 outside its 6 of
                // width.
                m.Box(Palette.Vary(Earth, 3, 0.06f), new Vector3(x + (side * ((bayWidth / 2f) + 0.2f)), 0.1f, 0f), new Vector3(0.4f, 0.2f, bayDepth), 0f, 0.08f);
            }
            // Twelve bags of 0.5 span the bay's width exactly, the first centred half a bag in
            // from the edge. Three rows make 12 + 11 + 12 = 35 bags per bay.
            Sandbags(m, new Vector3(x - (bayWidth / 2f) + 0.25f, 0f, half + 0.2f), 12, 0f, 3);
            if (b == TrenchBays - 1)
            {
                // The last bay has no neighbour to be joined to.
                continue;
            }
            // The crawl trench to the next bay, dog-legged so no one line of fire runs along it.
            var from = x + (bayWidth / 2f);
            // The gap to the next bay is 10 - 6 = 4 wide. For the bay at 0 it runs from 3 to 7,
            // with its middle at 5 and legs of 2.
            var to = x + TrenchBaySpacing - (bayWidth / 2f);
            var mid = (from + to) / 2f;
            var leg = (to - from) / 2f;
            // Each leg is 0.5 longer than its half of the gap, so the two overlap at the bend and
            // reach into the bays. The opposite turns of 14 degrees make the bend.
            m.Box(Palette.Vary(Earth, 1, 0.05f), new Vector3((from + mid) / 2f, 0.02f, half - 1.6f), new Vector3(leg + 0.5f, 0.04f, 1.4f), 14f);
            m.Box(Palette.Vary(Earth, 2, 0.05f), new Vector3((mid + to) / 2f, 0.02f, half - 1.6f), new Vector3(leg + 0.5f, 0.04f, 1.4f), -14f);
            Sandbags(m, new Vector3(from + 0.1f, 0f, half - 0.6f), 4, 0f, 2);
        }
    }

    /// <summary>The button by a trench slot that offers its refill: a crate of reinforcements on a gold pad, a plus on its lid and face.</summary>
    public const string TrenchRefill = "Trench Refill";

    private static void TrenchRefillModel(ModelParts m)
    {
        // The pad's top is at 0.14, where the crate starts; the crate is 0.7 high and the lid
        // 0.08, so the plus on it begins at 0.92.
        m.Lathe(P.Coin, Vector3.Zero, [new(0f, 0f), new(0.95f, 0f), new(0.95f, 0.08f), new(0.8f, 0.14f), new(0f, 0.14f)], 16);
        m.Block(P.OliveDrab, new Vector3(0f, 0.14f, 0f), new Vector3(0.9f, 0.7f, 0.9f), bevel: 0.04f);
        m.Block(Palette.Vary(P.OliveDrab, 7, 0.1f), new Vector3(0f, 0.84f, 0f), new Vector3(0.96f, 0.08f, 0.96f));
        // The plus: raised on the lid for the high cameras and on the face towards the base's side.
        m.Block(P.White, new Vector3(0f, 0.92f, 0f), new Vector3(0.64f, 0.05f, 0.2f));
        m.Block(P.White, new Vector3(0f, 0.92f, 0f), new Vector3(0.2f, 0.05f, 0.64f));
        // The crate's front face is at z = -0.45, so these bars, 0.03 thick about -0.47, stand
        // just before it.
        m.Box(P.White, new Vector3(0f, 0.5f, -0.47f), new Vector3(0.5f, 0.16f, 0.03f));
        m.Box(P.White, new Vector3(0f, 0.5f, -0.47f), new Vector3(0.16f, 0.5f, 0.03f));
        m.Beam(P.SteelDark, new Vector3(0.7f, 0.14f, 0.5f), new Vector3(0.7f, 1.9f, 0.5f), 0.05f);
        Span<Vector2> pennant = [new(0f, 0f), new(0.55f, 0.16f), new(0f, 0.32f)];
        m.Extrude(P.Coin, pennant, new Vector3(0.7f, 1.55f, 0.5f), 0.03f, 90f);
    }

    private static void Watchtower(ModelParts m)
    {
        for (var i = 0; i < 4; i++)
        {
            var leg = new Vector3(i % 2 == 0 ? -0.85f : 0.85f, 0f, i < 2 ? -0.85f : 0.85f);
            // The legs lean inward: at 3 high their distance from the middle is 0.8 of that at the
            // foot, 0.68 instead of 0.85.
            m.Beam(P.WoodDark, leg, (leg * 0.8f) + new Vector3(0f, 3f, 0f), 0.16f);
        }
        m.Beam(P.Wood, new Vector3(-0.85f, 0.8f, -0.85f), new Vector3(0.7f, 2.4f, -0.7f), 0.08f);
        m.Beam(P.Wood, new Vector3(0.85f, 0.8f, 0.85f), new Vector3(-0.7f, 2.4f, 0.7f), 0.08f);
        m.Block(P.Wood, new Vector3(0f, 3f, 0f), new Vector3(2.2f, 0.16f, 2.2f));
        m.Block(P.OliveDrab, new Vector3(0f, 3.16f, 0f), new Vector3(1.8f, 0.7f, 1.8f));
        Span<Vector2> roof = [new(-1.2f, 0f), new(1.2f, 0f), new(0f, 0.7f)];
        m.Extrude(P.WoodDark, roof, new Vector3(0f, 4.2f, 0f), 2.4f);
        for (var i = 0; i < 4; i++)
        {
            // Posts stand on the parapet, at 3.16 + 0.7 = 3.86, and end at 4.22, just inside the
            // roof that starts at 4.2, so no gap shows.
            var post = new Vector3(i % 2 == 0 ? -0.85f : 0.85f, 3.86f, i < 2 ? -0.85f : 0.85f);
            m.Beam(P.WoodDark, post, post + new Vector3(0f, 0.36f, 0f), 0.08f);
        }
    }
}
