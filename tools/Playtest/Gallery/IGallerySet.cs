namespace Rummage.Playtest.Gallery;

/// <summary>The screens of one feature. The gallery finds every class that implements this.</summary>
public interface IGallerySet
{
    void Show(Studio studio);
}
