using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Kit;

namespace ForwardBase.App;

/// <summary>
/// The few props that tell a world's shore at a glance, read from its setting: palms and rocks on dunes in the
/// desert, pines on the snow and floes on grey water in the winter. They stand behind the base and along the water,
/// clear of the plots and the battlefield; the first world's shore has none of its own here.
/// </summary>
public static class WorldProps
{
    private static readonly Colour Trunk = Palette.Hex(0x7A5A3A);
    private static readonly Colour Rock = Palette.Hex(0x9A8F80);
    private static readonly Colour Ice = Palette.Hex(0xF4F8FA);

    public static SceneObject? Build(WorldSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        if (setting.Trees == TreeKind.Broadleaf && !setting.Dunes && !setting.Floes)
        {
            return null;
        }
        var root = new SceneObject("Setting Props");
        // Along the shore every 12 units, behind the base (z 21) and by the water's edge (z −12).
        for (var i = 0; i < 16; i++)
        {
            var x = -20f + (i * 12f);
            if (setting.Dunes)
            {
                BaseWorld.Shape("Dune " + i, root, ShapeKind.Sphere, new Vector3(x + 4f, -0.6f, 22f + ((i % 3) * 1.5f)), new Vector3(9f, 2.6f, 5f), Palette.Vary(setting.Ground, i, 0.08f));
                if (i % 2 == 0)
                {
                    BaseWorld.Shape("Rock " + i, root, ShapeKind.Sphere, new Vector3(x - 2f, 0.3f, 19.5f), new Vector3(1.4f, 0.9f, 1.1f), Palette.Vary(Rock, i));
                }
            }
            Tree(root, setting, i, new Vector3(x, 0f, 20f + ((i % 2) * 2f)));
            // Beach palms stand clear of the landing and its pier, up the shore.
            if (setting.Trees == TreeKind.Palm && i % 2 == 1 && i >= 3)
            {
                Tree(root, setting, i + 100, new Vector3(x + 3f, 0f, -11f));
            }
            if (setting.Floes)
            {
                BaseWorld.Shape("Floe " + i, root, ShapeKind.Cylinder, new Vector3(x + 5f, 0.05f, -16f - ((i % 3) * 4f)), new Vector3(2.2f + (i % 2), 0.12f, 1.6f), Ice);
            }
        }
        return root;
    }

    private static void Tree(SceneObject root, WorldSetting setting, int seed, Vector3 at)
    {
        switch (setting.Trees)
        {
            case TreeKind.Palm:
                BaseWorld.Shape("Palm Trunk " + seed, root, ShapeKind.Cylinder, at + new Vector3(0f, 1.6f, 0f), new Vector3(0.35f, 1.6f, 0.35f), Trunk);
                BaseWorld.Shape("Palm Crown " + seed, root, ShapeKind.Sphere, at + new Vector3(0f, 3.3f, 0f), new Vector3(2.6f, 0.6f, 2.6f), Palette.Vary(Palette.GrassDark, seed));
                break;
            case TreeKind.Pine:
                BaseWorld.Shape("Pine Trunk " + seed, root, ShapeKind.Cylinder, at + new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 0.6f, 0.35f), Trunk);
                BaseWorld.Shape("Pine Lower " + seed, root, ShapeKind.Cube, at + new Vector3(0f, 1.8f, 0f), new Vector3(1.8f, 1.4f, 1.8f), Palette.Vary(setting.Prop, seed), 45f);
                BaseWorld.Shape("Pine Upper " + seed, root, ShapeKind.Cube, at + new Vector3(0f, 3f, 0f), new Vector3(1.1f, 1.2f, 1.1f), Palette.Vary(setting.Prop, seed + 1), 45f);
                BaseWorld.Shape("Snow Cap " + seed, root, ShapeKind.Sphere, at + new Vector3(0f, 3.7f, 0f), new Vector3(0.7f, 0.4f, 0.7f), Ice);
                break;
            default:
                break;
        }
    }
}
