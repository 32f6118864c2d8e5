using Rummage.Shell.Core;

namespace Rummage.Shell.Flow;

/// <summary>The controller of the main scene: starts it up, and leads each level from its creation to its end panels.</summary>
public sealed partial class MainManager : SingletonAbstract<MainManager>
{
    protected override void Start()
    {
        if (!GameManager.CallLoad) GameManager.TStart().Forget();
    }
}
