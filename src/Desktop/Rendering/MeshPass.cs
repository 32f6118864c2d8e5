/*
 * Draws the meshes that touch a given part of the picture, in three steps: lit surfaces, then
 * glowing rims, then outlines over everything. Run expects GLExtensions.ResetState to have been
 * called and a target with depth and stencil. Meshes and pictures are uploaded by the caches when
 * first drawn, and stay there until a Sweep finds them missing from the draw list. Both programs
 * share a vertex shader, and each gets its uniforms only while it is in use.
 */
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>Draws lit meshes and their outlines, with each point's height over the ground in the alpha channel.</summary>
internal sealed class MeshPass(GL gl) : IDisposable
{
    private const float OutlineWidth = 0.0052f, GlowWidth = 0.004f;
    private static readonly SKColor OutlineColor = new(0xFF, 0xF2, 0x4D);

    private readonly ShaderProgram toy = ShaderProgram.Load(gl, "mesh", "toy");
    private readonly ShaderProgram outline = ShaderProgram.Load(gl, "mesh", "outline");
    private readonly GpuCache<Mesh, GpuMesh> meshes = new(mesh => new GpuMesh(gl, mesh));
    private readonly GpuCache<SKImage, GpuTexture> textures = new(picture => new GpuTexture(gl, picture));
    /// <summary>
    /// One instance for the life of the pass, because the cache tells pictures apart by reference.
    /// </summary>
    private readonly SKImage white = CreateWhite();
    private readonly List<MeshDraw> queue = [];

    public int CachedAssets => meshes.Count + textures.Count;

    public void Run(Camera camera, DrawList list, RenderTarget target, SKRect part)
    {
        // The list is reused, so a frame doesn't allocate a new one.
        queue.Clear();
        foreach (var draw in list.Draws)
            if (draw.Area.IntersectsWith(part)) queue.Add(draw);
        // Nearest first, so that the depth test spares the shading of what lies buried.
        queue.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));

        // Bind sets the scissor, which the clear below obeys: the picture outside the part
        // survives.
        target.Bind(part);
        gl.ClearColor(0, 0, 0, 0);
        gl.ClearStencil(0);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
        gl.CullFace(TriangleFace.Back);
        gl.FrontFace(FrontFaceDirection.Ccw);

        Begin(toy, camera);
        foreach (var draw in queue)
        {
            textures[draw.Material.Picture ?? white].Use();
            Draw(toy, draw, draw.Material.Tint);
        }

        Begin(outline, camera);
        // With front faces culled, only the far side of the swollen copy is drawn, and the depth
        // test leaves it visible just beyond the mesh's own edge.
        gl.CullFace(TriangleFace.Front);
        outline.Set("swell", GlowWidth);
        foreach (var draw in queue)
            if (draw.Material.Glow.Alpha > 0) Draw(outline, draw, draw.Material.Glow);

        // Outlines ignore depth, so the stencil gets the mesh's full shape even where something
        // hides it.
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        foreach (var draw in queue)
            if (draw.Outline) DrawOutline(draw);
    }

    /// <summary>Frees the meshes and textures that are no longer in the scene.</summary>
    public void Sweep(DrawList list)
    {
        // Goes by the full draw list and not the queue, which lacks meshes outside the last part
        // drawn.
        foreach (var draw in list.Draws)
        {
            meshes.Keep(draw.Mesh);
            textures.Keep(draw.Material.Picture ?? white);
        }
        meshes.Sweep();
        textures.Sweep();
    }

    public void Dispose()
    {
        foreach (var resource in (IDisposable[])[toy, outline, meshes, textures, white]) resource.Dispose();
    }

    // The line runs all the way round, across whatever lies on the mesh: a swollen copy, less the mesh's own shape.
    private void DrawOutline(in MeshDraw draw)
    {
        gl.Enable(EnableCap.StencilTest);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Replace);
        // First the plain shape: it writes 1 to the stencil and no colour.
        gl.StencilFunc(StencilFunction.Always, 1, 1);
        gl.ColorMask(false, false, false, false);
        outline.Set("swell", 0f);
        Draw(outline, draw, OutlineColor);

        // Then the swollen copy, only where no 1 stands. Marks last until the next clear, so a
        // line drawn later stays off the shapes and lines of meshes before it in the queue.
        gl.StencilFunc(StencilFunction.Notequal, 1, 1);
        gl.ColorMask(true, true, true, true);
        outline.Set("swell", OutlineWidth);
        Draw(outline, draw, OutlineColor);
        gl.Disable(EnableCap.StencilTest);
    }

    private void Draw(ShaderProgram program, in MeshDraw draw, SKColor tint)
    {
        program.Set("modelView", draw.ModelView);
        program.Set("tint", tint);
        // An outline outranks a glow. The value depends on the draw alone, so that surface, rim
        // and outline of a mesh stay aligned.
        program.Set("lift", draw.Outline ? 0.15f : draw.Material.Glow.Alpha > 0 ? 0.03f : 0);
        meshes[draw.Mesh].Draw();
    }

    private static void Begin(ShaderProgram program, Camera camera)
    {
        Matrix4x4.Invert(camera.View, out var toWorld);
        // The dot product of this plane with a view-space point (x, y, z, 1) is its world y less
        // the ground's: at y 2 over ground 0.5 it gives 1.5. The division below makes that a
        // fraction of HeightRange.
        var height = new Vector4(toWorld.M12, toWorld.M22, toWorld.M32, toWorld.M42 - camera.GroundHeight);
        program.Use().Set("projection", camera.Projection);
        program.Set("heightPlane", height / FinishPasses.HeightRange);
    }

    private static SKImage CreateWhite() =>
        SKImage.FromPixelCopy(new SKImageInfo(1, 1, SKColorType.Rgba8888), new byte[] { 255, 255, 255, 255 });
}
