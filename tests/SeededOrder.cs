using Xunit.Sdk;
using Xunit.v3;

[assembly: TestClassOrderer(typeof(Rummage.Testing.SeededOrder))]
[assembly: TestMethodOrderer(typeof(Rummage.Testing.SeededOrder))]
[assembly: TestCaseOrderer(typeof(Rummage.Testing.SeededOrder))]

namespace Rummage.Testing;

/// <summary>
/// Runs the classes, the methods of each class and the cases of each method in an order drawn from the run's seed, so that no
/// test can lean on the ones that happen to run before it. The runner prints the seed as it starts, and
/// <c>dotnet test -- xUnit.Seed=N</c> runs the order of seed N again.
/// </summary>
public sealed class SeededOrder : ITestClassOrderer, ITestMethodOrderer, ITestCaseOrderer
{
    public IReadOnlyCollection<T?> OrderTestClasses<T>(IReadOnlyCollection<T?> testClasses) where T : ITestClass =>
        Shuffled(testClasses, testClass => testClass?.UniqueID ?? "");

    public IReadOnlyCollection<T?> OrderTestMethods<T>(IReadOnlyCollection<T?> testMethods) where T : ITestMethod =>
        Shuffled(testMethods, testMethod => testMethod?.UniqueID ?? "");

    public IReadOnlyCollection<T> OrderTestCases<T>(IReadOnlyCollection<T> testCases) where T : notnull, ITestCase =>
        Shuffled(testCases, testCase => testCase.UniqueID);

    /// <summary>
    /// The same seed gives the same order, whatever order the tests were found in and whichever groups parallel threads order
    /// first: each group draws from a generator of its own, started from the seed and the group's first name.
    /// </summary>
    private static T[] Shuffled<T>(IReadOnlyCollection<T> items, Func<T, string> id)
    {
        T[] order = [.. items.OrderBy(id, StringComparer.Ordinal)];
        if (order.Length < 2)
            return order;
        var random = new Random(Randomizer.Seed ^ StableHash(id(order[0])));
        random.Shuffle(order);
        return order;
    }

    private static int StableHash(string text)
    {
        var hash = 2166136261;
        foreach (var letter in text)
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }
}
