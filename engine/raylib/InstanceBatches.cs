using System.Numerics;
using ForwardBase.Engine.Maths;
using Raylib_cs;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Gathers a camera pass's instances by mesh, then draws each mesh once for all of them: the poses and colours go
/// into one shared vertex buffer that the instanced shaders read per instance. A pass's draw calls so grow with the
/// kinds of mesh on screen, not with the objects. The lists and the buffer keep their size from frame to frame.
/// </summary>
internal sealed unsafe class InstanceBatches : IDisposable
{
    // Four columns of the pose and a colour.
    private const int FloatsPerInstance = 20;
    private const int Stride = FloatsPerInstance * sizeof(float);
    private const int GlFloat = 0x1406;
    private const int CullFront = 0;
    private const int CullBack = 1;

    // A mesh no pass has drawn for this many passes (a few seconds) gives up its batch.
    private const int PassesKept = 600;

    // Each mesh keeps its own batch from pass to pass, so its room fits that mesh and is not handed to another one.
    // Keyed by the mesh's vertex array, with the top bit for its mirrored instances.
    private readonly Dictionary<ulong, Batch> byVertexArray = new(32);
    private readonly List<Batch> batches = new(32);
    private readonly List<ulong> dropped = new(32);
    // Batches given up, kept with their room for the next mesh that comes (effects' meshes come and go for minutes).
    private readonly Stack<Batch> spare = new(32);
    private const ulong MirroredKey = 1UL << 32;
    private const int RunShift = 33;
    private int passes;

    /// <summary>Vertices and triangles handed to OpenGL by <see cref="Draw"/> since the last <see cref="Clear"/> (each instance's whole mesh).</summary>
    public (long Vertices, long Triangles) Drawn;

    /// <summary>Instances added since the last <see cref="Clear"/>.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>
    /// Adds one instance of <paramref name="mesh"/>; <paramref name="raylibWorld"/> is its pose in Raylib's space (row
    /// vectors). A closed mesh (a <paramref name="winding"/> other than 0, see <see cref="MeshWelding.Winding"/>) is
    /// drawn with its faces turned away from the camera left out; its mirrored instances, whose faces wind the other
    /// way, go to a batch of their own.
    /// </summary>
    public void Add(in Mesh mesh, in Matrix4x4 raylibWorld, Colour colour, int winding)
    {
        if (mesh.VaoId == 0)
        {
            return;
        }
        var mirrored = winding != 0 && Mirrors(raylibWorld);
        var batch = BatchOf(mesh, mirrored);
        batch.Winding = mirrored ? -winding : winding;
        batch.Add(raylibWorld, colour);
        InstanceCount++;
    }

    /// <summary>
    /// Adds one instance of the run of <paramref name="mesh"/>'s indices that <paramref name="chunk"/> names (see
    /// <see cref="MeshChunks"/>); each run has its own batch, and runs of one instance that follow one another in the
    /// mesh are drawn in one call.
    /// </summary>
    public void Add(in Mesh mesh, in MeshChunk chunk, int chunkNumber, in Matrix4x4 raylibWorld, Colour colour, int winding)
    {
        if (mesh.VaoId == 0)
        {
            return;
        }
        var mirrored = winding != 0 && Mirrors(raylibWorld);
        var batch = BatchOf(mesh, mirrored, chunkNumber + 1);
        batch.Winding = mirrored ? -winding : winding;
        batch.FirstIndex = chunk.FirstIndex;
        batch.IndexCount = chunk.IndexCount;
        batch.VertexCount = chunk.VertexCount;
        batch.Add(raylibWorld, colour);
        InstanceCount++;
    }

    /// <summary>Counts an instance of a run of <paramref name="mesh"/> left out of this pass (see <see cref="Skip(in Mesh)"/>).</summary>
    public void Skip(in Mesh mesh, int chunkNumber)
    {
        if (mesh.VaoId != 0)
        {
            BatchOf(mesh, false, chunkNumber + 1).Skipped++;
        }
    }

    /// <summary>
    /// Counts an instance of <paramref name="mesh"/> left out of this pass: its batch keeps room for it, so a view that
    /// later shows more of the mesh's instances needs no bigger one.
    /// </summary>
    public void Skip(in Mesh mesh)
    {
        if (mesh.VaoId != 0)
        {
            BatchOf(mesh, false).Skipped++;
        }
    }

    // A pose whose axes make a left-handed frame turns the faces' winding round.
    private static bool Mirrors(in Matrix4x4 pose)
    {
        var x = new Vector3(pose.M11, pose.M12, pose.M13);
        var y = new Vector3(pose.M21, pose.M22, pose.M23);
        var z = new Vector3(pose.M31, pose.M32, pose.M33);
        return Vector3.Dot(Vector3.Cross(x, y), z) < 0f;
    }

    private Batch BatchOf(in Mesh mesh, bool mirrored, int run = 0)
    {
        var key = mesh.VaoId | (mirrored ? MirroredKey : 0UL) | ((ulong)run << RunShift);
        if (!byVertexArray.TryGetValue(key, out var batch))
        {
            batch = spare.Count > 0 ? spare.Pop() : new Batch();
            batch.Mirrored = mirrored;
            byVertexArray.Add(key, batch);
        }
        if (batch.Pass != passes)
        {
            // First seen this pass: drawn in the order the meshes first came.
            batch.Pass = passes;
            batch.Mesh = mesh;
            batch.FirstIndex = 0;
            batch.IndexCount = mesh.Indices != null ? mesh.TriangleCount * 3 : 0;
            batch.VertexCount = mesh.VertexCount;
            batch.Count = 0;
            batch.Skipped = 0;
            batches.Add(batch);
        }
        return batch;
    }

    /// <summary>
    /// Draws every batch with the shader already enabled; returns the draw calls made. With
    /// <paramref name="cullBackFaces"/> off, every face of every mesh is drawn. Leaves face culling off.
    /// </summary>
    public int Draw(InstanceBuffer buffer, bool cullBackFaces)
    {
        var calls = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            batch.Reserve();
            if (batch.Count == 0)
            {
                continue;
            }
            // Runs of one instance that follow one another in its mesh go in the first run's call.
            var indexCount = batch.IndexCount;
            var vertexCount = batch.VertexCount;
            while (i + 1 < batches.Count && batch.Continues(batches[i + 1], indexCount))
            {
                i++;
                batches[i].Reserve();
                indexCount += batches[i].IndexCount;
                vertexCount += batches[i].VertexCount;
            }
            var bytes = batch.Count * Stride;
            int offset;
            fixed (float* data = batch.Data)
            {
                offset = buffer.Write(data, bytes);
            }
            if (cullBackFaces && batch.Winding != 0)
            {
                // Faces winding counter-clockwise from outside are OpenGL's front faces; the others' outsides are its back.
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(batch.Winding > 0 ? CullBack : CullFront);
            }
            else
            {
                Rlgl.DisableBackfaceCulling();
            }
            Rlgl.EnableVertexArray(batch.Mesh.VaoId);
            Rlgl.EnableVertexBuffer(buffer.Id);
            for (var column = 0; column < 4; column++)
            {
                var location = (uint)(LitShader.InstanceTransformLocation + column);
                Rlgl.SetVertexAttribute(location, 4, GlFloat, false, Stride, offset + column * 4 * sizeof(float));
                Rlgl.EnableVertexAttribute(location);
                InstanceApi.SetVertexAttributeDivisor(location, 1);
            }
            var colourLocation = (uint)LitShader.InstanceColourLocation;
            Rlgl.SetVertexAttribute(colourLocation, 4, GlFloat, false, Stride, offset + 16 * sizeof(float));
            Rlgl.EnableVertexAttribute(colourLocation);
            InstanceApi.SetVertexAttributeDivisor(colourLocation, 1);
            if (batch.Mesh.Indices != null)
            {
                InstanceApi.DrawVertexArrayElementsInstanced(batch.FirstIndex, indexCount, null, batch.Count);
                Drawn.Triangles += (long)(indexCount / 3) * batch.Count;
            }
            else
            {
                InstanceApi.DrawVertexArrayInstanced(0, batch.Mesh.VertexCount, batch.Count);
                Drawn.Triangles += (long)batch.Mesh.TriangleCount * batch.Count;
            }
            Drawn.Vertices += (long)vertexCount * batch.Count;
            calls++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        return calls;
    }

    /// <summary>Empties the batches for the next pass, keeping their room; lets go of meshes long out of use.</summary>
    public void Clear()
    {
        for (var i = 0; i < batches.Count; i++)
        {
            batches[i].Reserve();
            batches[i].Count = 0;
            batches[i].Skipped = 0;
        }
        batches.Clear();
        InstanceCount = 0;
        Drawn = default;
        passes++;
        if (passes % PassesKept == 0)
        {
            foreach (var pair in byVertexArray)
            {
                if (passes - pair.Value.Pass > PassesKept)
                {
                    dropped.Add(pair.Key);
                }
            }
            for (var i = 0; i < dropped.Count; i++)
            {
                if (byVertexArray.Remove(dropped[i], out var given))
                {
                    spare.Push(given);
                }
            }
            dropped.Clear();
        }
    }

    public void Dispose()
    {
        Clear();
        byVertexArray.Clear();
        spare.Clear();
    }

    private sealed class Batch
    {
        public Mesh Mesh;
        public int FirstIndex;
        public int IndexCount;
        public int VertexCount;
        public int Winding;
        public bool Mirrored;
        public int Count;
        public int Skipped;
        public int Pass = -1;
        public float[] Data = new float[FloatsPerInstance * 16];

        /// <summary>Whether <paramref name="next"/> is the run straight after this one's <paramref name="indexCount"/> indices, of the same one instance.</summary>
        public bool Continues(Batch next, int indexCount)
        {
            if (Count != 1 || next.Count != 1 || next.Mesh.VaoId != Mesh.VaoId || next.Mirrored != Mirrored
                || next.Winding != Winding || next.FirstIndex != FirstIndex + indexCount)
            {
                return false;
            }
            return Data.AsSpan(0, FloatsPerInstance).SequenceEqual(next.Data.AsSpan(0, FloatsPerInstance));
        }

        /// <summary>Room for every instance of the mesh this pass, shown or left out, for the passes after it.</summary>
        public void Reserve()
        {
            var wanted = (Count + Skipped) * FloatsPerInstance;
            if (wanted > Data.Length)
            {
                Array.Resize(ref Data, Math.Max(wanted, Data.Length * 2));
            }
        }

        public void Add(in Matrix4x4 pose, Colour colour)
        {
            var start = Count * FloatsPerInstance;
            if (start + FloatsPerInstance > Data.Length)
            {
                Array.Resize(ref Data, Data.Length * 2);
            }
            var data = Data.AsSpan(start, FloatsPerInstance);
            // Row vectors in memory are the column-vector pose's columns, as the shader reads them.
            data[0] = pose.M11; data[1] = pose.M12; data[2] = pose.M13; data[3] = pose.M14;
            data[4] = pose.M21; data[5] = pose.M22; data[6] = pose.M23; data[7] = pose.M24;
            data[8] = pose.M31; data[9] = pose.M32; data[10] = pose.M33; data[11] = pose.M34;
            data[12] = pose.M41; data[13] = pose.M42; data[14] = pose.M43; data[15] = pose.M44;
            data[16] = colour.R; data[17] = colour.G; data[18] = colour.B; data[19] = colour.A;
            Count++;
        }
    }
}

/// <summary>
/// The vertex buffer the instances of a frame are written into, one after another, so nothing drawn earlier in the
/// frame is overwritten while the driver may still read it; it grows when a frame needs more room.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private int capacity;
    private int cursor;

    public uint Id { get; private set; }

    /// <summary>Starts a frame at the buffer's beginning.</summary>
    public void BeginFrame() => cursor = 0;

    /// <summary>Copies <paramref name="bytes"/> in; the offset they were written at.</summary>
    public int Write(float* data, int bytes)
    {
        if (Id == 0 || cursor + bytes > capacity)
        {
            // A new buffer for the rest of the frame; what was drawn from the old one is the driver's to keep.
            if (Id != 0)
            {
                Rlgl.UnloadVertexBuffer(Id);
            }
            capacity = Math.Max(Math.Max(capacity * 2, 64 * 1024), bytes * 2);
            Id = Rlgl.LoadVertexBuffer(null, capacity, true);
            cursor = 0;
        }
        var offset = cursor;
        Rlgl.UpdateVertexBuffer(Id, data, bytes, offset);
        cursor += bytes;
        return offset;
    }

    public void Dispose()
    {
        if (Id != 0)
        {
            Rlgl.UnloadVertexBuffer(Id);
            Id = 0;
        }
        capacity = 0;
    }
}
