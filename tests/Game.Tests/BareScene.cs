namespace Rummage.Game.Tests;

/// <summary>The engine with an empty scene, for tests of parts that need nothing else of the game.</summary>
internal sealed class BareScene : IDisposable
{
    public BareScene()
    {
        FreshProcess.Begin();
        App.Start(Host, [() => new SceneObject()]);
        Log.Written += entry => Logged.Add(entry.Message);
    }

    public HeadlessHost Host { get; } = new(Directory.CreateTempSubdirectory("rummage-").FullName);

    public List<string> Logged { get; } = [];

    /// <summary>Puts a component into the scene, on an object of its own.</summary>
    public T Add<T>(T component) where T : Component
    {
        SceneManager.Scene.Add(SceneObject.Of(component));
        return component;
    }

    public void Dispose()
    {
        App.Shutdown();
        Directory.Delete(Host.DataFolder, recursive: true);
    }
}
