using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using HarfBuzzSharp;

namespace Rummage.Engine.Ui;

/// <summary>
/// What the first text in another script costs beyond its fonts: the code that cuts a text into letters, orders them and
/// shapes them is compiled, and the tables that it reads are loaded, on a thread of its own at start. Latin texts never run
/// that code, so without this the first screen of names in other scripts would wait for it.
/// </summary>
internal static class TextWarming
{
    private const string Sample = "ok 中文 محمد ١٢ (שלום) अर्जुन e\u0303 ✨";

    [KeptAcrossRuns]
    private static readonly ManualResetEventSlim Done = new();

    [KeptAcrossRuns]
    private static int started;

    /// <summary>The methods of the text code that were compiled, once <see cref="Wait"/> says that the warming has run.</summary>
    [KeptAcrossRuns]
    internal static readonly ConcurrentBag<MethodBase> Compiled = [];

    internal static bool Wait(TimeSpan most) => Done.Wait(most);

    /// <summary>Starts, once in a process.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
            new Thread(Run) { IsBackground = true, Name = "Text warming", Priority = ThreadPriority.BelowNormal }.Start();
    }

    private static void Run()
    {
        try
        {
            Type[] code =
                [typeof(TextRuns), typeof(TextParts), typeof(TextBlock), typeof(Bidi), typeof(SystemFonts), typeof(MarkPlacing)];
            foreach (var type in code)
                Compile(type);

            // Only what touches nothing of the main thread's is run: the levels, the words, and the letters' tables.
            _ = new TextParts([new TextSpan(Sample, new SpanStyle(40))]);
            for (var unit = 0; unit < Sample.Length; unit += StringInfo.GetNextTextElementLength(Sample.AsSpan(unit)))
            {
            }

            foreach (var rune in Sample.EnumerateRunes())
                _ = (UnicodeFunctions.Default.GetMirroring(rune.Value), UnicodeFunctions.Default.GetScript(rune.Value));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            // Warming is only ever a head start.
        }

        Done.Set();
    }

    private static void Compile(Type type)
    {
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public
            | BindingFlags.NonPublic;
        if (type.ContainsGenericParameters)
            return;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                Compiled.Add(method);
            }
        }

        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            Compile(nested);
    }
}
