using System.Numerics;

namespace ForwardBase.Engine.Ui;

/// <summary>Writes laid-out glyph quads into a graphic's mesh.</summary>
internal static class TextMesh
{
    /// <summary>Adds <paramref name="quads"/>, offset by <paramref name="origin"/>, to <paramref name="buffer"/>.</summary>
    public static void AddQuads(UiVertexBuffer buffer, IReadOnlyList<TextQuad> quads, Vector2 origin)
    {
        for (var i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            var position = quad.Position;
            var uv = quad.Uv;
            buffer.AddQuad(
                new Vector2(origin.X + position.XMin, origin.Y + position.YMin),
                new Vector2(origin.X + position.XMax, origin.Y + position.YMax),
                quad.Colour,
                new Vector2(uv.XMin, uv.YMin),
                new Vector2(uv.XMax, uv.YMax));
        }
    }
}
