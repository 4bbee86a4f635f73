using System.Runtime.InteropServices;

namespace ForwardBase.Engine.Raylib;

/// <summary>The few instancing calls of Raylib's GL layer that the C# binding does not carry.</summary>
internal static unsafe partial class InstanceApi
{
    private const string Library = "raylib";

    [LibraryImport(Library, EntryPoint = "rlSetVertexAttributeDivisor")]
    public static partial void SetVertexAttributeDivisor(uint index, int divisor);

    [LibraryImport(Library, EntryPoint = "rlDrawVertexArrayInstanced")]
    public static partial void DrawVertexArrayInstanced(int offset, int count, int instances);

    [LibraryImport(Library, EntryPoint = "rlDrawVertexArrayElementsInstanced")]
    public static partial void DrawVertexArrayElementsInstanced(int offset, int count, void* buffer, int instances);
}
