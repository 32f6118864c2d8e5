/*
 * Copies a mesh into vertex and index buffers once and draws it from there. The constructor
 * records the buffers' layout in a vertex array, so Draw has only to bind that. Later changes to
 * the mesh don't reach the copy.
 */
using Silk.NET.OpenGL;

namespace Rummage.Desktop.Rendering;

/// <summary>A mesh in the graphics card's buffers.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly GL gl;
    private readonly uint vertexArray, indexCount;
    private readonly uint[] buffers;

    public GpuMesh(GL gl, Mesh mesh)
    {
        this.gl = gl;
        indexCount = (uint)mesh.Indices.Length;
        vertexArray = gl.GenVertexArray();
        // Has to come before the uploads: the attribute settings and the index buffer's binding
        // are stored in the vertex array bound at the time.
        gl.BindVertexArray(vertexArray);
        buffers =
        [
            Attribute<Vector3>(0, mesh.Positions),
            Attribute<Vector3>(1, mesh.Normals),
            Attribute<Vector2>(2, mesh.Uvs),
            Upload<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices),
        ];
    }

    public void Draw()
    {
        gl.BindVertexArray(vertexArray);
        gl.DrawElements(PrimitiveType.Triangles, indexCount, DrawElementsType.UnsignedInt, null);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(vertexArray);
        gl.DeleteBuffers(buffers);
    }

    private uint Attribute<T>(uint location, ReadOnlySpan<T> values) where T : unmanaged
    {
        var buffer = Upload(BufferTargetARB.ArrayBuffer, values);
        gl.EnableVertexAttribArray(location);
        // This refers to the buffer now bound to ArrayBuffer, so Upload goes first. A Vector3
        // gives 12 / 4 = 3 floats per vertex, a Vector2 8 / 4 = 2; stride 0 means tightly packed.
        gl.VertexAttribPointer(location, sizeof(T) / sizeof(float), VertexAttribPointerType.Float, false, 0, null);
        return buffer;
    }

    private uint Upload<T>(BufferTargetARB target, ReadOnlySpan<T> values) where T : unmanaged
    {
        var buffer = gl.GenBuffer();
        gl.BindBuffer(target, buffer);
        gl.BufferData(target, values, BufferUsageARB.StaticDraw);
        return buffer;
    }
}
