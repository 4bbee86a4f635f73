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

    // A mesh no pass has drawn for this many passes (a few seconds) gives up its batch.
    private const int PassesKept = 600;

    // Each mesh keeps its own batch from pass to pass, so its room fits that mesh and is not handed to another one.
    private readonly Dictionary<uint, Batch> byVertexArray = new(32);
    private readonly List<Batch> batches = new(32);
    private readonly List<uint> dropped = new(8);
    private int passes;

    /// <summary>Instances added since the last <see cref="Clear"/>.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Adds one instance of <paramref name="mesh"/>; <paramref name="raylibWorld"/> is its pose in Raylib's space (row vectors).</summary>
    public void Add(in Mesh mesh, in Matrix4x4 raylibWorld, Colour colour)
    {
        if (mesh.VaoId == 0)
        {
            return;
        }
        var batch = BatchOf(mesh);
        batch.Add(raylibWorld, colour);
        InstanceCount++;
    }

    /// <summary>
    /// Counts an instance of <paramref name="mesh"/> left out of this pass: its batch keeps room for it, so a view that
    /// later shows more of the mesh's instances needs no bigger one.
    /// </summary>
    public void Skip(in Mesh mesh)
    {
        if (mesh.VaoId != 0)
        {
            BatchOf(mesh).Skipped++;
        }
    }

    private Batch BatchOf(in Mesh mesh)
    {
        if (!byVertexArray.TryGetValue(mesh.VaoId, out var batch))
        {
            batch = new Batch();
            byVertexArray.Add(mesh.VaoId, batch);
        }
        if (batch.Pass != passes)
        {
            // First seen this pass: drawn in the order the meshes first came.
            batch.Pass = passes;
            batch.Mesh = mesh;
            batch.Count = 0;
            batch.Skipped = 0;
            batches.Add(batch);
        }
        return batch;
    }

    /// <summary>Draws every batch with the shader already enabled; returns the draw calls made.</summary>
    public int Draw(InstanceBuffer buffer)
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
            var bytes = batch.Count * Stride;
            int offset;
            fixed (float* data = batch.Data)
            {
                offset = buffer.Write(data, bytes);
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
                InstanceApi.DrawVertexArrayElementsInstanced(0, batch.Mesh.TriangleCount * 3, null, batch.Count);
            }
            else
            {
                InstanceApi.DrawVertexArrayInstanced(0, batch.Mesh.VertexCount, batch.Count);
            }
            calls++;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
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
                byVertexArray.Remove(dropped[i]);
            }
            dropped.Clear();
        }
    }

    public void Dispose()
    {
        Clear();
        byVertexArray.Clear();
    }

    private sealed class Batch
    {
        public Mesh Mesh;
        public int Count;
        public int Skipped;
        public int Pass = -1;
        public float[] Data = new float[FloatsPerInstance * 16];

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
