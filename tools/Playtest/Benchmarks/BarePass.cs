/*
 * Draws the active mesh renderers into a target of its own, on the GL context that Skia also uses.
 * The constructor makes the GPU resources, and Draw can then be called repeatedly until Dispose.
 * Both GL stretches begin by resetting the GL state and end by telling Skia to forget what it
 * assumed about it.
 */
using Rummage.Desktop.Rendering;
using Rummage.Engine.Graphics;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rummage.Playtest.Benchmarks;

/// <summary>The yardstick for drawing: the scene's meshes in one plain textured pass, and nothing else.</summary>
internal sealed class BarePass : IDisposable
{
    private const string Vertex = """
        layout(location = 0) in vec3 position;
        layout(location = 2) in vec2 uv;
        uniform mat4 toClip;
        out vec2 at;
        void main() { at = uv; gl_Position = toClip * vec4(position, 1.0); }
        """;

    private const string Fragment = """
        uniform sampler2D picture;
        in vec2 at;
        out vec4 result;
        void main() { result = texture(picture, at); }
        """;

    private readonly FrameRenderer renderer;
    private readonly GL gl;
    private readonly ShaderProgram program;
    private readonly RenderTarget target;
    private readonly GpuCache<Mesh, GpuMesh> meshes;
    private readonly GpuCache<SKImage, GpuTexture> textures;

    public BarePass(OffscreenRenderer offscreen)
    {
        (renderer, gl) = (offscreen.Frames, offscreen.Frames.Gl);
        gl.ResetState();
        // Taken once: a window resized later doesn't change the size of this target.
        var size = new SKSizeI((int)App.Host.WindowSize.X, (int)App.Host.WindowSize.Y);
        target = new RenderTarget(gl, size, InternalFormat.Rgba8, withDepth: true);
        program = new ShaderProgram(gl, Vertex, Fragment);
        meshes = new(mesh => new GpuMesh(gl, mesh));
        textures = new(picture => new GpuTexture(gl, picture));
        renderer.Skia.ResetContext();
    }

    public void Draw()
    {
        gl.ResetState();
        target.Bind(MeshDraw.Everything);
        gl.Disable(EnableCap.ScissorTest);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Back);
        // Clockwise triangles face the camera, and the others are culled.
        gl.FrontFace(FrontFaceDirection.CW);

        program.Use();
        // View and projection are the same for the whole frame, so they are multiplied once, and
        // each tile's matrix is put in front of them.
        var toClip = Camera.Main!.View * Camera.Main.Projection;
        foreach (var tile in MeshRenderer.Active)
        {
            textures[tile.Material.Picture!].Use();
            program.Set("toClip", tile.Transform.Matrix * toClip);
            meshes[tile.Mesh].Draw();
        }
        // Waits until the GPU is done, so that a caller timing Draw gets the drawing itself and
        // not just the queuing of commands.
        gl.Finish();
        // Skia remembers GL state between calls, and would draw with wrong assumptions after the
        // changes made here.
        renderer.Skia.ResetContext();
    }

    public void Dispose()
    {
        foreach (var resource in (IDisposable[])[program, target, meshes, textures]) resource.Dispose();
    }
}
