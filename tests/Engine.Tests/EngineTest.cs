using Rummage.Engine.Core;
using Rummage.Engine.Platform;
using Rummage.Engine.Scenes;

namespace Rummage.Engine.Tests;

/// <summary>A running application with an empty scene, and a second scene that holds whatever a test puts there.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest() => Launch();

    protected HeadlessHost Host { get; } = new(Directory.CreateTempSubdirectory("engine-").FullName);

    protected List<LogEntry> Logged { get; } = [];

    protected SceneObject SecondScene { get; } = new("Second");

    public void Dispose()
    {
        App.Shutdown();
        Directory.Delete(Host.DataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected void Launch()
    {
        Log.Written += Logged.Add;
        App.Start(Host, [() => new SceneObject("First"), () => SecondScene], seed: 1);
    }

    protected static T Spawn<T>(T sceneObject) where T : SceneObject
    {
        SceneManager.Scene.Add(sceneObject);
        return sceneObject;
    }
}
