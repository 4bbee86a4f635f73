using System.Numerics;
using ForwardBase.Engine.Ui;
using Raylib_cs;

namespace ForwardBase.Engine.Raylib;

/// <summary>Draws laid-out glyph quads from their atlas texture, in screen pixels (origin top-left).</summary>
internal static class TextQuadDrawer
{
    /// <summary>
    /// Draws <paramref name="quads"/> (local units, y up) with their local origin at <paramref name="origin"/>
    /// on the screen and <paramref name="scale"/> screen pixels per unit.
    /// </summary>
    public static void Draw(IReadOnlyList<TextQuad> quads, Texture2D texture, Vector2 origin, float scale)
    {
        Rlgl.SetTexture(texture.Id);
        for (var i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            var left = origin.X + (quad.Position.XMin * scale);
            var right = origin.X + (quad.Position.XMax * scale);
            var top = origin.Y - (quad.Position.YMax * scale);
            var bottom = origin.Y - (quad.Position.YMin * scale);
            // Textures are uploaded bottom row first, so v is Raylib's t as it stands.
            var u0 = quad.Uv.XMin;
            var u1 = quad.Uv.XMax;
            var t0 = quad.Uv.YMax;
            var t1 = quad.Uv.YMin;
            var colour = RaylibSpace.ToColor(quad.Colour);

            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Rlgl.Normal3f(0f, 0f, 1f);
            Rlgl.TexCoord2f(u0, t0);
            Rlgl.Vertex2f(left, top);
            Rlgl.TexCoord2f(u0, t1);
            Rlgl.Vertex2f(left, bottom);
            Rlgl.TexCoord2f(u1, t1);
            Rlgl.Vertex2f(right, bottom);
            Rlgl.TexCoord2f(u1, t0);
            Rlgl.Vertex2f(right, top);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }
}
