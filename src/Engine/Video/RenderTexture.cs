using SkiaSharp;

namespace Rummage.Engine.Video;

/// <summary>The picture that a <see cref="VideoPlayer"/> shows now.</summary>
public sealed class RenderTexture
{
    public SKImage? Image
    {
        get;
        internal set
        {
            field?.Dispose();
            field = value;
        }
    }

    public void Release() => Image = null;
}
