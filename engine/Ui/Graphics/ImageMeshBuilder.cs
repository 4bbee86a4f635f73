/*
 * Turns an image's sprite, rectangle and fill settings into vertices and triangles in a
 * UiVertexBuffer. A caller such as Image picks one Generate routine by image type; the routine
 * places the sprite in the pixel-adjusted rectangle, works out positions and texture coordinates
 * side by side, and emits them through one of the two AddQuad overloads or, for a sprite's own
 * mesh, straight into the buffer. Sliced and tiled meshes take their border sizes from
 * GetAdjustedBorders, while simple and filled ones take their area from GetDrawingDimensions.
 * Radial fills go further: they split the area into pieces and trim them in place with RadialCut.
 * The static arrays carry state only within one build, so a routine has to write them before it
 * reads them.
 */
using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Rendering;

namespace ForwardBase.Engine.Ui;

/// <summary>
/// The meshes of the image types: Simple (a quad, or the sprite's own mesh), Sliced, Tiled (at most 65000
/// vertices) and Filled (linear and radial cuts), and the helpers they share. Each routine clears the buffer
/// first and is only called with an active sprite. The scratch arrays are shared, so builds run one at a time on
/// the main thread.
/// </summary>
public static class ImageMeshBuilder
{
    /// <summary>The most vertices one tiled image may have.</summary>
    public const int MaximumTiledVertices = 65000;

    /// <summary>
    /// Four grid lines per axis for slicing: X values are the vertical lines and Y values the
    /// horizontal ones, so an entry is not a corner by itself. A slice combines X from one entry
    /// with Y from another.
    /// </summary>
    private static readonly Vector2[] vertScratch = new Vector2[4];
    private static readonly Vector2[] uvScratch = new Vector2[4];
    /// <summary>
    /// Corners of the quad being filled, in the order lower left, upper left, upper right, lower
    /// right. RadialCut numbers its corners 0 to 3 in this same order and overwrites these values,
    /// so they must be set again before another piece is cut.
    /// </summary>
    private static readonly Vector3[] xy = new Vector3[4];
    private static readonly Vector3[] uv = new Vector3[4];

    /// <summary>One quad over the drawing dimensions with the texture rectangle of <see cref="IImageMeshSource.GetUv"/>.</summary>
    public static void GenerateSimpleSprite(UiVertexBuffer buffer, IImageMeshSource image, bool preserveAspect)
    {
        var v = GetDrawingDimensions(image, preserveAspect);
        // The texture rectangle comes from the image's hook, not from the sprite, so an override
        // of GetUv changes this quad, including when a borderless sliced image falls back to it.
        // The other meshes read the sprite's own coordinates.
        var texture = image.GetUv();
        buffer.Clear();
        AddQuad(buffer, new Vector2(v.X, v.Y), new Vector2(v.Z, v.W), image.MeshColour, new Vector2(texture.X, texture.Y), new Vector2(texture.Z, texture.W));
    }

    /// <summary>The sprite's own mesh, placed relative to the rectangle's pivot.</summary>
    public static void GenerateSprite(UiVertexBuffer buffer, IImageMeshSource image, bool preserveAspect)
    {
        var sprite = image.ActiveSprite!;
        var size = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        // Turns the sprite's pivot from pixels into a fraction of its size, so that it can be
        // compared with the rectangle's pivot below.
        var spritePivot = sprite.Pivot / size;
        var pivot = image.RectTransform.Pivot;
        var rect = image.GetPixelAdjustedRect();
        // The length test skips a sprite of zero width and height, whose aspect would be 0 / 0.
        if (preserveAspect && size.LengthSquared() > 0f)
        {
            rect = PreserveSpriteAspectRatio(rect, size, pivot);
        }
        var drawing = new Vector2(rect.Width, rect.Height);
        var bounds = sprite.Bounds.Size;
        var colour = image.MeshColour;
        buffer.Clear();
        var vertices = sprite.Vertices;
        var coordinates = sprite.Uv;
        for (var i = 0; i < vertices.Length; i++)
        {
            // Scales the vertex from sprite bounds to the drawing size, then shifts it by the
            // difference of the two pivots. With bounds 2 wide, drawing width 100, rectangle pivot
            // 0.5 and sprite pivot 0, a vertex at 2 lands at 100 - 50 = 50, the right edge of a
            // centred rectangle. The position of rect is not used; the pivot alone places the
            // mesh.
            var x = vertices[i].X / bounds.X * drawing.X - (pivot.X - spritePivot.X) * drawing.X;
            var y = vertices[i].Y / bounds.Y * drawing.Y - (pivot.Y - spritePivot.Y) * drawing.Y;
            buffer.AddVertex(new Vector3(x, y, 0f), colour, coordinates[i]);
        }
        var triangles = sprite.Triangles;
        // The sprite's indices are passed on without an offset, which is right only because the
        // buffer was cleared and its first vertex is number 0. One or two indices left over at the
        // end are ignored.
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            buffer.AddTriangle(triangles[i], triangles[i + 1], triangles[i + 2]);
        }
    }

    /// <summary>Nine slices: the border (in local units) kept, the centre stretched; a borderless sprite draws as Simple.</summary>
    public static void GenerateSlicedSprite(UiVertexBuffer buffer, IImageMeshSource image)
    {
        var sprite = image.ActiveSprite!;
        if (!HasBorder(sprite))
        {
            // Preserve-aspect is passed as false, so a sliced image fills its whole rectangle even
            // when the sprite has no border.
            GenerateSimpleSprite(buffer, image, false);
            return;
        }
        var outer = sprite.OuterUv;
        var inner = sprite.InnerUv;
        var multiplied = image.MultipliedPixelsPerUnit;
        var padding = sprite.Padding / multiplied;
        var rect = image.GetPixelAdjustedRect();
        var border = GetAdjustedBorders(sprite.Border / multiplied, rect, image.RectTransform.Rect);

        vertScratch[0] = new Vector2(padding.X, padding.Y);
        vertScratch[3] = new Vector2(rect.Width - padding.Z, rect.Height - padding.W);
        vertScratch[1] = new Vector2(border.X, border.Y);
        vertScratch[2] = new Vector2(rect.Width - border.Z, rect.Height - border.W);
        for (var i = 0; i < 4; i++)
        {
            // Up to here the lines are measured from the rectangle's lower left corner; this moves
            // them into local space.
            vertScratch[i] += rect.Position;
        }
        uvScratch[0] = new Vector2(outer.X, outer.Y);
        uvScratch[1] = new Vector2(inner.X, inner.Y);
        uvScratch[2] = new Vector2(inner.Z, inner.W);
        uvScratch[3] = new Vector2(outer.Z, outer.W);

        var colour = image.MeshColour;
        var fillCenter = image.FillCenter;
        buffer.Clear();
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                // Column 1, row 1 is the centre slice; leaving it out draws a hollow frame.
                if (!fillCenter && x == 1 && y == 1)
                {
                    continue;
                }
                AddQuad(buffer,
                    new Vector2(vertScratch[x].X, vertScratch[y].Y), new Vector2(vertScratch[x + 1].X, vertScratch[y + 1].Y), colour,
                    new Vector2(uvScratch[x].X, uvScratch[y].Y), new Vector2(uvScratch[x + 1].X, uvScratch[y + 1].Y));
            }
        }
    }

    /// <summary>The border kept, edges and centre repeated; a repeating borderless unpacked sprite tiles in the texture instead.</summary>
    public static void GenerateTiledSprite(UiVertexBuffer buffer, IImageMeshSource image)
    {
        var sprite = image.ActiveSprite!;
        var outer = sprite.OuterUv;
        var inner = sprite.InnerUv;
        var border = sprite.Border;
        var spriteSize = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        var rect = image.GetPixelAdjustedRect();
        var multiplied = image.MultipliedPixelsPerUnit;
        // A tile is the sprite without its borders, in local units: 64 pixels with borders of 8
        // and 8 at a multiplier of 2 gives (64 - 16) / 2 = 24.
        var tileWidth = (spriteSize.X - border.X - border.Z) / multiplied;
        var tileHeight = (spriteSize.Y - border.Y - border.W) / multiplied;
        var adjusted = GetAdjustedBorders(border / multiplied, rect, image.RectTransform.Rect);

        var uvMin = new Vector2(inner.X, inner.Y);
        var uvMax = new Vector2(inner.Z, inner.W);
        var xMin = adjusted.X;
        var xMax = rect.Width - adjusted.Z;
        var yMin = adjusted.Y;
        var yMax = rect.Height - adjusted.W;
        buffer.Clear();
        // Borders that use up the whole sprite leave no middle to repeat, so one tile is stretched
        // over the span. This also keeps a zero or negative tile size out of the divisions below.
        if (tileWidth <= 0f)
        {
            tileWidth = xMax - xMin;
        }
        if (tileHeight <= 0f)
        {
            tileHeight = yMax - yMin;
        }
        var colour = image.MeshColour;
        var fillCenter = image.FillCenter;
        var hasBorder = HasBorder(sprite);
        var position = rect.Position;

        // Wrapping repeats the whole texture, so this shortcut is limited to sprites that are not
        // packed and have no border. It needs one quad whatever the number of tiles, and so skips
        // the vertex limit.
        if (!hasBorder && !sprite.Packed && sprite.Texture is { WrapMode: TextureWrapMode.Repeat })
        {
            if (fillCenter)
            {
                // The scale is the number of tiles that fit, fractions included: a span of 250
                // with tiles of 100 gives 2.5, so coordinates 0 to 1 become 0 to 2.5 and the
                // sampler repeats the image.
                var uvScale = new Vector2((xMax - xMin) / tileWidth, (yMax - yMin) / tileHeight);
                AddQuad(buffer, new Vector2(xMin, yMin) + position, new Vector2(xMax, yMax) + position, colour, uvMin * uvScale, uvMax * uvScale);
            }
            return;
        }

        // Counts are held as long, and their products are worked out in double, because a tiny
        // tile in a large rectangle can give numbers beyond the range of int before the limit is
        // applied.
        long tilesWide;
        long tilesHigh;
        if (fillCenter)
        {
            tilesWide = (long)Math.Ceiling((xMax - xMin) / tileWidth);
            tilesHigh = (long)Math.Ceiling((yMax - yMin) / tileHeight);
            // A border adds one column or row on both sides. For 10 by 5 tiles that is 12 * 7 = 84
            // quads, or 336 vertices.
            var quads = hasBorder ? (tilesWide + 2.0) * (tilesHigh + 2.0) : (double)tilesWide * tilesHigh;
            if (quads * 4 > MaximumTiledVertices)
            {
                LogTooManyTiles(image);
                var ratio = hasBorder ? (tilesWide + 2.0) / (tilesHigh + 2.0) : (double)tilesWide / tilesHigh;
                // The two targets multiply to 16250, the number of four-vertex quads within the
                // limit. With a border they count the border rows and columns too, so two are
                // taken off both before use.
                var targetWide = Math.Sqrt(MaximumTiledVertices / 4 / ratio);
                var targetHigh = targetWide * ratio;
                if (hasBorder)
                {
                    targetWide -= 2;
                    targetHigh -= 2;
                }
                tilesWide = (long)Math.Floor(targetWide);
                tilesHigh = (long)Math.Floor(targetHigh);
                // The tile size is derived again from the reduced count, so that a whole number of
                // tiles spans the area and the loops below still reach its far edge.
                tileWidth = (xMax - xMin) / tilesWide;
                tileHeight = (yMax - yMin) / tilesHigh;
            }
        }
        else if (hasBorder)
        {
            tilesWide = (long)Math.Ceiling((xMax - xMin) / tileWidth);
            tilesHigh = (long)Math.Ceiling((yMax - yMin) / tileHeight);
            // Without the centre there are two columns, two rows and four corners: 2 * (wide +
            // high + 2) quads of four vertices. For 10 by 5 tiles that is 34 quads, or 136
            // vertices.
            var vertices = (tilesWide + tilesHigh + 2.0) * 2 * 4;
            if (vertices > MaximumTiledVertices)
            {
                LogTooManyTiles(image);
                var ratio = (double)tilesWide / tilesHigh;
                // The four corners take four of the quads.
                var targetWide = (MaximumTiledVertices / 4 - 4) / (2 * (1.0 + ratio));
                // The targets add up to (16250 - 4) / 2 = 8123, which put into the count above
                // gives (8123 + 2) * 8 = 65000 vertices. Rounding both down keeps the mesh within
                // the limit.
                var targetHigh = targetWide * ratio;
                tilesWide = (long)Math.Floor(targetWide);
                tilesHigh = (long)Math.Floor(targetHigh);
                tileWidth = (xMax - xMin) / tilesWide;
                tileHeight = (yMax - yMin) / tilesHigh;
            }
        }
        else
        {
            // No centre and no border leaves nothing to draw; the buffer has already been cleared.
            return;
        }

        if (fillCenter)
        {
            // Tiles start at the lower left, so a partial tile falls in the last column or row.
            // Tile shortens its position and its texture coordinate together, which crops the
            // picture instead of squeezing it.
            for (long j = 0; j < tilesHigh; j++)
            {
                var (y1, y2, clippedV) = Tile(yMin, j, tileHeight, yMax, uvMin.Y, uvMax.Y);
                for (long i = 0; i < tilesWide; i++)
                {
                    var (x1, x2, clippedU) = Tile(xMin, i, tileWidth, xMax, uvMin.X, uvMax.X);
                    AddQuad(buffer, new Vector2(x1, y1) + position, new Vector2(x2, y2) + position, colour, uvMin, new Vector2(clippedU, clippedV));
                }
            }
        }
        if (!hasBorder)
        {
            return;
        }

        // Left and right edges repeat upwards with the same steps and clipping as the centre rows,
        // so their patterns line up. Across, they use the strips between the outer and inner
        // texture coordinates.
        for (long j = 0; j < tilesHigh; j++)
        {
            var (y1, y2, clippedV) = Tile(yMin, j, tileHeight, yMax, uvMin.Y, uvMax.Y);
            AddQuad(buffer, new Vector2(0f, y1) + position, new Vector2(xMin, y2) + position, colour,
                new Vector2(outer.X, uvMin.Y), new Vector2(uvMin.X, clippedV));
            AddQuad(buffer, new Vector2(xMax, y1) + position, new Vector2(rect.Width, y2) + position, colour,
                new Vector2(uvMax.X, uvMin.Y), new Vector2(outer.Z, clippedV));
        }
        for (long i = 0; i < tilesWide; i++)
        {
            var (x1, x2, clippedU) = Tile(xMin, i, tileWidth, xMax, uvMin.X, uvMax.X);
            AddQuad(buffer, new Vector2(x1, 0f) + position, new Vector2(x2, yMin) + position, colour,
                new Vector2(uvMin.X, outer.Y), new Vector2(clippedU, uvMin.Y));
            AddQuad(buffer, new Vector2(x1, yMax) + position, new Vector2(x2, rect.Height) + position, colour,
                new Vector2(uvMin.X, uvMax.Y), new Vector2(clippedU, outer.W));
        }
        // The corners are drawn once, unrepeated, over the areas that the edge columns and rows
        // leave open.
        AddQuad(buffer, new Vector2(0f, 0f) + position, new Vector2(xMin, yMin) + position, colour,
            new Vector2(outer.X, outer.Y), new Vector2(uvMin.X, uvMin.Y));
        AddQuad(buffer, new Vector2(xMax, 0f) + position, new Vector2(rect.Width, yMin) + position, colour,
            new Vector2(uvMax.X, outer.Y), new Vector2(outer.Z, uvMin.Y));
        AddQuad(buffer, new Vector2(0f, yMax) + position, new Vector2(xMin, rect.Height) + position, colour,
            new Vector2(outer.X, uvMax.Y), new Vector2(uvMin.X, outer.W));
        AddQuad(buffer, new Vector2(xMax, yMax) + position, new Vector2(rect.Width, rect.Height) + position, colour,
            new Vector2(uvMax.X, uvMax.Y), new Vector2(outer.Z, outer.W));
    }

    /// <summary>A part of the sprite's outer rectangle by the fill amount: cut along an axis or around a corner or centre.</summary>
    public static void GenerateFilledSprite(UiVertexBuffer buffer, IImageMeshSource image, bool preserveAspect)
    {
        // Clearing comes before the amount test, so an image that drops to an empty fill loses its
        // previous mesh.
        buffer.Clear();
        var amount = image.FillAmount;
        if (amount < 0.001f)
        {
            return;
        }
        var sprite = image.ActiveSprite!;
        var v = GetDrawingDimensions(image, preserveAspect);
        var outer = sprite.OuterUv;
        var uMin = outer.X;
        var vMin = outer.Y;
        var uMax = outer.Z;
        var vMax = outer.W;
        var method = image.FillMethod;
        var origin = image.FillOrigin;
        var clockwise = image.FillClockwise;

        // Linear fills shrink the rectangle and its texture coordinates here, before the corners
        // are stored, and are then drawn as one plain quad at the end. Origin 1 keeps the right or
        // top part; other values keep the left or bottom.
        if (method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            if (method == FillMethod.Horizontal)
            {
                CutSpan(ref v.X, ref v.Z, ref uMin, ref uMax, amount, origin == 1);
            }
            else
            {
                CutSpan(ref v.Y, ref v.W, ref vMin, ref vMax, amount, origin == 1);
            }
        }

        xy[0] = new Vector3(v.X, v.Y, 0f);
        xy[1] = new Vector3(v.X, v.W, 0f);
        xy[2] = new Vector3(v.Z, v.W, 0f);
        xy[3] = new Vector3(v.Z, v.Y, 0f);
        uv[0] = new Vector3(uMin, vMin, 0f);
        uv[1] = new Vector3(uMin, vMax, 0f);
        uv[2] = new Vector3(uMax, vMax, 0f);
        uv[3] = new Vector3(uMax, vMin, 0f);
        var colour = image.MeshColour;

        // A full radial fill needs no cutting and falls through to the single quad below.
        if (amount < 1f && method != FillMethod.Horizontal && method != FillMethod.Vertical)
        {
            switch (method)
            {
                case FillMethod.Radial90:
                    // The origin is used directly as the corner to sweep around, so it must be 0
                    // to 3 in the order of the xy array.
                    if (RadialCut(xy, uv, amount, clockwise, origin))
                    {
                        AddQuad(buffer, xy, colour, uv);
                    }
                    break;
                case FillMethod.Radial180:
                    // A half-turn is two quarter-turns side by side, pivoting on the middle of one
                    // edge: bottom for origin 0, left for 1, top for 2, right for 3.
                    for (var side = 0; side < 2; side++)
                    {
                        float fx0, fx1, fy0, fy1;
                        // Swaps the two halves for origins 2 and 3, so that side 0 is still the
                        // half a clockwise sweep enters first.
                        var even = origin > 1 ? 1 : 0;
                        if (origin is 0 or 2)
                        {
                            fy0 = 0f;
                            fy1 = 1f;
                            Half(side == even, out fx0, out fx1);
                        }
                        else
                        {
                            fx0 = 0f;
                            fx1 = 1f;
                            Half(side != even, out fy0, out fy1);
                        }
                        SetPiece(v, uMin, vMin, uMax, vMax, fx0, fx1, fy0, fy1);
                        // Spreads the amount over the two halves in sweep order. Clockwise at
                        // 0.75, side 0 gets 1.5, clamped to 1, and side 1 gets 0.5;
                        // counterclockwise the two change places.
                        var value = clockwise ? amount * 2f - side : amount * 2f - (1 - side);
                        // The corner formula picks the piece's corner that lies on the shared
                        // pivot. For origin 0, side 0 is the left half and gives 3, its lower
                        // right corner; side 1 gives 0, the lower left corner of the right half.
                        if (RadialCut(xy, uv, Math.Clamp(value, 0f, 1f), clockwise, (side + origin + 3) % 4))
                        {
                            AddQuad(buffer, xy, colour, uv);
                        }
                    }
                    break;
                case FillMethod.Radial360:
                    for (var corner = 0; corner < 4; corner++)
                    {
                        // Quarters are numbered like the corners: lower left, upper left, upper
                        // right, lower right, which is clockwise order.
                        Half(corner < 2, out var fx0, out var fx1);
                        Half(corner is 0 or 3, out var fy0, out var fy1);
                        SetPiece(v, uMin, vMin, uMax, vMax, fx0, fx1, fy0, fy1);
                        // The origin rotates which quarter is filled first. Clockwise from origin
                        // 0 with amount 0.625, the quarters get 2.5, 1.5, 0.5 and -0.5, clamped to
                        // 1, 1, 0.5 and 0: the left side is full, the upper right is half swept
                        // and the lower right is empty.
                        var value = clockwise
                            ? amount * 4f - (corner + origin) % 4
                            : amount * 4f - (3 - (corner + origin) % 4);
                        // The corner opposite a quarter's own number is the one at the centre of
                        // the image, so the four cuts share that pivot.
                        if (RadialCut(xy, uv, Math.Clamp(value, 0f, 1f), clockwise, (corner + 2) % 4))
                        {
                            AddQuad(buffer, xy, colour, uv);
                        }
                    }
                    break;
            }
            return;
        }
        AddQuad(buffer, xy, colour, uv);
    }

    /// <summary>
    /// The drawing rectangle inside the image's rectangle, less the sprite's padding and shaped to the sprite's aspect
    /// when asked: x0, y0, x1, y1.
    /// </summary>
    public static Vector4 GetDrawingDimensions(IImageMeshSource image, bool preserveAspect)
    {
        var sprite = image.ActiveSprite;
        var padding = sprite?.Padding ?? Vector4.Zero;
        var size = sprite is null ? Vector2.Zero : new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        var rect = image.GetPixelAdjustedRect();
        var width = MathF.Round(size.X);
        var height = MathF.Round(size.Y);
        // Padding becomes fractions of the sprite's size, so it scales with the rectangle. A
        // sprite 100 wide with padding 10 and 20 gives 0.1 and 0.8; in a rectangle from -50 with
        // width 200 it is drawn from -30 to 110.
        var fractions = new Vector4(padding.X / width, padding.Y / height, (width - padding.Z) / width, (height - padding.W) / height);
        if (preserveAspect && size.LengthSquared() > 0f)
        {
            // The shape is corrected before the padding fractions are applied, since they refer to
            // the whole sprite, padding included.
            rect = PreserveSpriteAspectRatio(rect, size, image.RectTransform.Pivot);
        }
        return new Vector4(
            rect.X + rect.Width * fractions.X,
            rect.Y + rect.Height * fractions.Y,
            rect.X + rect.Width * fractions.Z,
            rect.Y + rect.Height * fractions.W);
    }

    /// <summary>Shrinks <paramref name="rect"/> to the aspect of <paramref name="spriteSize"/>, keeping its place about <paramref name="pivot"/>.</summary>
    public static Rect PreserveSpriteAspectRatio(Rect rect, Vector2 spriteSize, Vector2 pivot)
    {
        var spriteRatio = spriteSize.X / spriteSize.Y;
        var rectRatio = rect.Width / rect.Height;
        // A sprite wider in shape than the rectangle keeps the full width and loses height;
        // otherwise the height is kept. For a 200 by 100 sprite in a 100 by 100 rectangle with
        // pivot 0.5, the height becomes 50 and y moves up by 25.
        if (spriteRatio > rectRatio)
        {
            var oldHeight = rect.Height;
            var height = rect.Width * (1f / spriteRatio);
            return new Rect(rect.X, rect.Y + (oldHeight - height) * pivot.Y, rect.Width, height);
        }
        var oldWidth = rect.Width;
        var width = rect.Height * spriteRatio;
        return new Rect(rect.X + (oldWidth - width) * pivot.X, rect.Y, width, rect.Height);
    }

    /// <summary>
    /// Scales borders (left, bottom, right, top, in local units) from the rectangle's own size to the drawing one, then
    /// shrinks an axis whose two borders do not fit so that they meet.
    /// </summary>
    public static Vector4 GetAdjustedBorders(Vector4 border, Rect adjustedRect, Rect originalRect)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            var adjustedSize = axis == 0 ? adjustedRect.Width : adjustedRect.Height;
            var originalSize = axis == 0 ? originalRect.Width : originalRect.Height;
            var near = axis == 0 ? border.X : border.Y;
            var far = axis == 0 ? border.Z : border.W;
            // An original size of zero has no ratio to scale by, so the borders stay as given.
            if (originalSize != 0f)
            {
                var ratio = adjustedSize / originalSize;
                near *= ratio;
                far *= ratio;
            }
            var combined = near + far;
            // Borders of 30 and 30 in a size of 40 are scaled by 40 / 60 to 20 and 20, leaving a
            // middle of zero width. The zero test prevents a division by zero when the size is
            // negative and there are no borders.
            if (adjustedSize < combined && combined != 0f)
            {
                var ratio = adjustedSize / combined;
                near *= ratio;
                far *= ratio;
            }
            if (axis == 0)
            {
                border.X = near;
                border.Z = far;
            }
            else
            {
                border.Y = near;
                border.W = far;
            }
        }
        return border;
    }

    /// <summary>Adds an axis-aligned quad: vertices lower left, upper left, upper right, lower right, and two triangles.</summary>
    public static void AddQuad(UiVertexBuffer buffer, Vector2 positionMin, Vector2 positionMax, Colour colour, Vector2 uvMin, Vector2 uvMax)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        buffer.AddQuad(positionMin, positionMax, colour, uvMin, uvMax);
    }

    /// <summary>Adds a quad from four positions and four texture coordinates in their stored order.</summary>
    public static void AddQuad(UiVertexBuffer buffer, ReadOnlySpan<Vector3> positions, Colour colour, ReadOnlySpan<Vector3> coordinates)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        // Taken before the vertices are added, so that the triangles point at this quad when
        // earlier ones are already in the buffer.
        var start = buffer.VertexCount;
        for (var i = 0; i < 4; i++)
        {
            buffer.AddVertex(positions[i], colour, new Vector2(coordinates[i].X, coordinates[i].Y));
        }
        buffer.AddTriangle(start, start + 1, start + 2);
        buffer.AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Cuts a quad's positions and texture coordinates around <paramref name="corner"/> to <paramref name="fill"/> of a right angle.</summary>
    /// <returns>False when nothing is left to draw.</returns>
    public static bool RadialCut(Vector3[] positions, Vector3[] coordinates, float fill, bool invert, int corner)
    {
        if (fill < 0.001f)
        {
            return false;
        }
        // Cutting angles are measured from the horizontal edge at the corner. A clockwise sweep
        // starts on the vertical edge at corners 0 and 2 but on the horizontal one at 1 and 3, so
        // the flag is flipped for odd corners to keep the same turning direction.
        if ((corner & 1) == 1)
        {
            invert = !invert;
        }
        // A nearly full cut leaves the quad whole. The inverted case needs no such exit, because
        // its angle goes to zero and the cut then moves nothing.
        if (!invert && fill > 0.999f)
        {
            return true;
        }
        var angle = Math.Clamp(fill, 0f, 1f);
        // An inverted cut keeps the part beside the vertical edge, so the cutting line sits at the
        // remaining fraction: a fill of 0.25 puts it at 67.5 degrees.
        if (invert)
        {
            angle = 1f - angle;
        }
        angle *= MathF.PI / 2f;
        var cos = MathF.Cos(angle);
        var sin = MathF.Sin(angle);
        // Positions and texture coordinates get the same cut as fractions of their own spans, so
        // the picture is not distorted.
        RadialCut(positions, cos, sin, invert, corner);
        RadialCut(coordinates, cos, sin, invert, corner);
        return true;
    }

    /// <summary>
    /// Moves corners of a quad onto the line that leaves the given corner at the given angle.
    /// Dividing the larger of cos and sin into the smaller gives the point where that line meets
    /// the far sides of a unit square. At corner 0, not inverted, with a fill of 0.25, sin / cos is
    /// about 0.414: corners 1 and 2 both move to (1, 0.414), leaving a triangle above the bottom
    /// edge.
    /// </summary>
    private static void RadialCut(Vector3[] points, float cos, float sin, bool invert, int corner)
    {
        var i0 = corner;
        var i1 = (corner + 1) % 4;
        var i2 = (corner + 2) % 4;
        var i3 = (corner + 3) % 4;
        // Odd corners have their neighbours in the other order, the next one along the horizontal
        // edge and the previous one along the vertical, so the roles of i1 and i3 are exchanged
        // between the two branches.
        if ((corner & 1) == 1)
        {
            if (sin > cos)
            {
                cos /= sin;
                sin = 1f;
                if (invert)
                {
                    points[i1].X = Lerp(points[i0].X, points[i2].X, cos);
                    points[i2].X = points[i1].X;
                }
            }
            else if (cos > sin)
            {
                sin /= cos;
                cos = 1f;
                if (!invert)
                {
                    points[i2].Y = Lerp(points[i0].Y, points[i2].Y, sin);
                    points[i3].Y = points[i2].Y;
                }
            }
            else
            {
                cos = 1f;
                sin = 1f;
            }
            // Places the last corner on the cutting line. It reads the coordinate of i2 that the
            // step above left alone: X after a change of Y, or Y after a change of X.
            if (!invert)
            {
                points[i3].X = Lerp(points[i0].X, points[i2].X, cos);
            }
            else
            {
                points[i1].Y = Lerp(points[i0].Y, points[i2].Y, sin);
            }
        }
        else
        {
            if (cos > sin)
            {
                sin /= cos;
                cos = 1f;
                if (!invert)
                {
                    points[i1].Y = Lerp(points[i0].Y, points[i2].Y, sin);
                    points[i2].Y = points[i1].Y;
                }
            }
            else if (sin > cos)
            {
                cos /= sin;
                sin = 1f;
                if (invert)
                {
                    points[i2].X = Lerp(points[i0].X, points[i2].X, cos);
                    points[i3].X = points[i2].X;
                }
            }
            else
            {
                cos = 1f;
                sin = 1f;
            }
            // The inverted cut moves i3 upwards or downwards, the other moves i1 sideways; i0, the
            // pivot, stays in place.
            if (invert)
            {
                points[i3].Y = Lerp(points[i0].Y, points[i2].Y, sin);
            }
            else
            {
                points[i1].X = Lerp(points[i0].X, points[i2].X, cos);
            }
        }
    }

    /// <summary>True when the sprite has a border worth slicing.</summary>
    public static bool HasBorder(Sprite? sprite) => sprite is not null && sprite.Border.LengthSquared() > 0f;

    // One tile of a row or column from start + index * size, clipped at end with its far texture coordinate cut to match.
    private static (float Near, float Far, float FarUv) Tile(float start, long index, float size, float end, float uvNear, float uvFar)
    {
        var near = start + index * size;
        var far = start + (index + 1) * size;
        if (far > end)
        {
            // Cuts the texture by the share of the tile that fits. With start 10, size 24, index 2
            // and end 70, the tile runs from 58 to 82 and only 12 of its 24 units fit, so
            // coordinates 0.25 to 0.75 end at 0.5.
            uvFar = uvNear + (uvFar - uvNear) * (end - near) / (far - near);
            far = end;
        }
        return (near, far, uvFar);
    }

    // Keeps amount of a span and of its texture coordinates, measured from the far end when asked.
    private static void CutSpan(ref float near, ref float far, ref float uvNear, ref float uvFar, float amount, bool fromFar)
    {
        // The texture share is taken from the full span, before either end moves. For a span of 0
        // to 200 and an amount of 0.25, the result is 0 to 50, or 150 to 200 when measured from
        // the far end.
        var fill = (uvFar - uvNear) * amount;
        if (fromFar)
        {
            near = far - (far - near) * amount;
            uvNear = uvFar - fill;
        }
        else
        {
            far = near + (far - near) * amount;
            uvFar = uvNear + fill;
        }
    }

    // The lower or the upper half of a unit span.
    private static void Half(bool lower, out float from, out float to)
    {
        from = lower ? 0f : 0.5f;
        to = lower ? 0.5f : 1f;
    }

    /// <summary>
    /// Writes one piece of the drawing area into xy and uv, given as fractions of its width and
    /// height. It must run before each radial cut of a split fill, since the previous cut moved the
    /// corners. Only X and Y are set; Z keeps the zero stored earlier by GenerateFilledSprite.
    /// </summary>
    private static void SetPiece(Vector4 v, float uMin, float vMin, float uMax, float vMax, float fx0, float fx1, float fy0, float fy1)
    {
        xy[0].X = Lerp(v.X, v.Z, fx0);
        xy[1].X = xy[0].X;
        xy[2].X = Lerp(v.X, v.Z, fx1);
        xy[3].X = xy[2].X;
        xy[0].Y = Lerp(v.Y, v.W, fy0);
        xy[1].Y = Lerp(v.Y, v.W, fy1);
        xy[2].Y = xy[1].Y;
        xy[3].Y = xy[0].Y;
        uv[0].X = Lerp(uMin, uMax, fx0);
        uv[1].X = uv[0].X;
        uv[2].X = Lerp(uMin, uMax, fx1);
        uv[3].X = uv[2].X;
        uv[0].Y = Lerp(vMin, vMax, fy0);
        uv[1].Y = Lerp(vMin, vMax, fy1);
        uv[2].Y = uv[1].Y;
        uv[3].Y = uv[0].Y;
    }

    /// <summary>
    /// Reports the limit and lets the build go on with fewer tiles, so a rebuild of the same image
    /// that is still over the limit calls the log again.
    /// </summary>
    private static void LogTooManyTiles(IImageMeshSource image) =>
        EngineLog.Log(LogKind.Error, image,
            "Too many sprite tiles on Image \"{0}\". The tile size will be increased. To remove the limit on the number of tiles, set the Wrap mode to Repeat in the Image Import Settings",
            image.Name);

    /// <summary>
    /// Clamping the fraction keeps results between a and b, so rounding in the cut ratios cannot
    /// push a corner outside its quad.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
