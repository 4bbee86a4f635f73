using System.Numerics;
using System.Runtime.InteropServices;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Rendering;
using Raylib_cs;
using EngineMesh = ForwardBase.Engine.Rendering.Mesh;
using RaylibApi = Raylib_cs.Raylib;

namespace ForwardBase.Engine.Raylib;

/// <summary>
/// Hands mesh renderers to the camera pass's batches and draws the debug lines inside each camera's 3D pass. An engine mesh is uploaded once and again only
/// when it changes, its corners joined (<see cref="MeshWelding"/>); uploads of meshes no renderer drew for a few seconds are let go.
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    // Raylib indexes with 16-bit integers; a larger mesh is not drawn.
    private const int MaxVertices = ushort.MaxValue + 1;

    // An upload no renderer drew for this many frames (a few seconds) is let go: a mesh hidden now and then (a muzzle
    // flash between bursts) keeps its upload rather than being joined and uploaded again each time it shows.
    private const int FramesKept = 300;

    private readonly List<MeshRenderer> renderers = new(128);
    private readonly Dictionary<EngineMesh, Upload> uploads = new(64);
    private readonly List<EngineMesh> unused = new(16);
    private readonly List<Vector3> welded = new(256);
    private readonly List<int> weldedIndices = new(256);
    private readonly List<Vector3> facings = new(256);
    private IReadOnlyList<DebugLine> lines = [];
    private int frame;

    public void Collect(Runtime runtime, DrawnComponents found)
    {
        renderers.Clear();
        found.FindComponents(false, renderers);
        lines = DebugDraw.Lines(runtime);
        frame++;
    }

    /// <summary>
    /// Adds the renderers on the layers of <paramref name="mask"/> that <paramref name="frustum"/> sees to the batches,
    /// the see-through ones to their own; returns how many it left out.
    /// </summary>
    public int AddInstances(int mask, in ViewFrustum frustum, InstanceBatches solid, InstanceBatches seeThrough)
    {
        var culled = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsActiveAndEnabled && (mask & (1 << renderer.SceneObject.Layer)) != 0 && renderer.Mesh is { } mesh && UploadOf(mesh) is { } upload)
            {
                var world = RaylibSpace.ToRaylibWorld(renderer.Transform.LocalToWorldMatrix);
                var colour = renderer.DrawColour;
                var batches = colour.A < 1f ? seeThrough : solid;
                if (upload.Chunks.Length > 0)
                {
                    culled += AddChunks(upload, frustum, batches, world, colour);
                }
                else if (frustum.Sees(upload.Bound, world))
                {
                    batches.Add(upload.Mesh, world, colour, upload.Winding);
                }
                else
                {
                    batches.Skip(upload.Mesh);
                    culled++;
                }
            }
        }
        return culled;
    }

    // A mesh cut into squares: the squares in view, or none when the whole is out of it (counted as one left out).
    private static int AddChunks(in Upload upload, in ViewFrustum frustum, InstanceBatches batches, in Matrix4x4 world, Colour colour)
    {
        var whole = frustum.Sees(upload.Bound, world);
        for (var c = 0; c < upload.Chunks.Length; c++)
        {
            if (whole && frustum.Sees(upload.Chunks[c].Bound, world))
            {
                batches.Add(upload.Mesh, upload.Chunks[c], c, world, colour, upload.Winding);
            }
            else
            {
                batches.Skip(upload.Mesh, c);
            }
        }
        return whole ? 0 : 1;
    }

    /// <summary>Every debug line, those tested against depth first.</summary>
    public void DrawLines()
    {
        DrawLines(true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        DrawLines(false);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    /// <summary>Lets go of the renderers and of the uploads no renderer used for a few seconds.</summary>
    public void Clear()
    {
        renderers.Clear();
        lines = [];
        foreach (var pair in uploads)
        {
            if (frame - pair.Value.Frame > FramesKept)
            {
                unused.Add(pair.Key);
            }
        }
        for (var i = 0; i < unused.Count; i++)
        {
            if (uploads.Remove(unused[i], out var upload))
            {
                RaylibApi.UnloadMesh(upload.Mesh);
            }
        }
        unused.Clear();
    }

    public void Dispose()
    {
        foreach (var pair in uploads)
        {
            RaylibApi.UnloadMesh(pair.Value.Mesh);
        }
        uploads.Clear();
    }

    private void DrawLines(bool depthTest)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.DepthTest == depthTest)
            {
                RaylibApi.DrawLine3D(RaylibSpace.ToRaylib(line.Start), RaylibSpace.ToRaylib(line.End), RaylibSpace.ToColor(line.Colour));
            }
        }
    }

    private Upload? UploadOf(EngineMesh mesh)
    {
        if (uploads.TryGetValue(mesh, out var upload) && upload.Version == mesh.Version)
        {
            if (upload.Frame != frame)
            {
                upload = upload with { Frame = frame };
                uploads[mesh] = upload;
            }
            return upload;
        }
        if (upload.Mesh.VertexCount > 0)
        {
            RaylibApi.UnloadMesh(upload.Mesh);
            uploads.Remove(mesh);
        }
        var closed = MeshWelding.Weld(mesh.VertexData, mesh.TriangleData, welded, weldedIndices);
        if (welded.Count == 0 || weldedIndices.Count < 3)
        {
            return null;
        }
        MeshWelding.GiveFacesCorners(welded, weldedIndices, facings);
        if (welded.Count > MaxVertices)
        {
            return null;
        }
        var triangleCount = weldedIndices.Count / 3;
        var uploaded = new Raylib_cs.Mesh(welded.Count, triangleCount);
        uploaded.AllocVertices();
        uploaded.AllocNormals();
        uploaded.AllocTexCoords();
        uploaded.AllocIndices();
        var positions = uploaded.VerticesAs<Vector3>();
        var normals = uploaded.NormalsAs<Vector3>();
        var texture = uploaded.TexCoordsAs<Vector2>();
        // Each face's facing rides on its last corner (see MeshWelding.GiveFacesCorners).
        for (var i = 0; i < welded.Count; i++)
        {
            positions[i] = RaylibSpace.ToRaylib(welded[i]);
            normals[i] = RaylibSpace.ToRaylib(facings[i]);
            texture[i] = Vector2.Zero;
        }
        var chunks = MeshChunks.Split(positions, weldedIndices);
        var indices = uploaded.IndicesAs<ushort>();
        for (var i = 0; i < triangleCount * 3; i++)
        {
            indices[i] = (ushort)weldedIndices[i];
        }
        RaylibApi.UploadMesh(ref uploaded, false);
        upload = new Upload(uploaded, mesh.Version, frame, MeshSphere.Of(positions), MeshWelding.Winding(closed, positions, CollectionsMarshal.AsSpan(weldedIndices)), chunks);
        welded.Clear();
        weldedIndices.Clear();
        facings.Clear();
        uploads[mesh] = upload;
        return upload;
    }

    private readonly record struct Upload(Raylib_cs.Mesh Mesh, int Version, int Frame, MeshSphere Bound, int Winding, MeshChunk[] Chunks);
}
