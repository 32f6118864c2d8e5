[assembly: AssemblyFixture(typeof(Rummage.Game.Tests.FreshProcess.FirstValues))]

namespace Rummage.Game.Tests;

/// <summary>
/// The start of every test that reads what the game keeps for the whole process (the texts of the selected language, the
/// preferences, the clocks, the managers): no game runs, and each of those is as a new process has it, whatever the tests
/// before this one left. The fixtures that start a game begin the same way.
/// </summary>
public abstract class FreshProcess
{
    protected FreshProcess() => Begin();

    public static void Begin()
    {
        App.Shutdown(abruptly: true);
        StaticState.Reset();
    }

    /// <summary>
    /// Takes the values that each start goes back to before any test runs. Taken at the first start, they would hold whatever
    /// a test that ran before it without a fixture had loaded.
    /// </summary>
    public sealed class FirstValues
    {
        public FirstValues() => StaticState.Reset();
    }
}
