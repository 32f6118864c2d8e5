using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rummage.Desktop.Rendering;

/// <summary>Keeps a picture of the 3D scene on a clear background, and draws again only the part of it that changes.</summary>
internal sealed class SceneRenderer(GL gl, GRContext skia) : IDisposable
{
    private const int FramesBetweenSweeps = 120;

    private readonly DrawList list = new();
    private readonly MeshPass meshPass = new(gl);
    private readonly FinishPasses finishPasses = new(gl);
    private SceneTargets? targets;
    private Setup setup;
    private int frames;

    public int CachedAssets => meshPass.CachedAssets;

    /// <summary>The scene as <paramref name="camera"/> sees it, or none when it holds no mesh.</summary>
    /// <param name="unloading">Frees at once the meshes and textures that the scene no longer holds.</param>
    public SKImage? Render(Camera? camera, SKSizeI size, bool unloading = false)
    {
        if (++frames % FramesBetweenSweeps == 0) meshPass.Sweep(list);
        if (camera is null || MeshRenderer.Active.Count == 0)
        {
            list.Clear();
            setup = default;
            if (unloading) meshPass.Sweep(list);
            return null;
        }

        var wanted = new Setup(size, camera.Projection, camera.GroundHeight, QualitySettings.Level, QualitySettings.Shadows);
        var startOver = wanted != setup;
        setup = wanted;
        if (startOver) list.Clear();

        var changed = list.Update(camera, MeshRenderer.Active);
        if (unloading) meshPass.Sweep(list);
        if (startOver) changed = MeshDraw.Everything;
        if (changed.IsEmpty) return targets!.Picture;

        if (targets?.Scene.Size != size)
        {
            targets?.Dispose();
            targets = new SceneTargets(gl, skia, size);
        }
        gl.ResetState();
        meshPass.Run(camera, list, targets.Scene, changed);
        finishPasses.Run(targets, changed);
        skia.ResetContext();
        return targets.Picture;
    }

    public void Dispose()
    {
        targets?.Dispose();
        meshPass.Dispose();
        finishPasses.Dispose();
    }

    /// <summary>Everything whose change makes the whole picture stale.</summary>
    private readonly record struct Setup(SKSizeI Size, Matrix4x4 Projection, float Ground, int Level, ShadowMode Shadows);
}
