using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Rummage.Scenes;

namespace Rummage.Playtest.Driving;

/// <summary>
/// Puts the class-level state of the engine and the game back to what a new process has: each static field gets its first value
/// again, and each static collection that started empty is emptied.
/// </summary>
public static class StaticState
{
    private static readonly List<(FieldInfo Field, object? First, MethodInfo? Clear)> Fields = [.. Snapshot()];

    public static void Reset()
    {
        foreach (var (field, first, clear) in Fields)
        {
            clear?.Invoke(first, null);
            if (!field.IsInitOnly)
                field.SetValue(null, first);
        }
    }

    private static IEnumerable<(FieldInfo, object?, MethodInfo?)> Snapshot()
    {
        Assembly[] ours = [typeof(App).Assembly, typeof(GameScenes).Assembly];
        return from type in ours.SelectMany(assembly => assembly.GetTypes()).SelectMany(WithBases).Distinct()
               where ours.Contains(type.Assembly) && !type.ContainsGenericParameters && !IsGenerated(type)
               from field in type.GetFields(
                   BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
               where !field.IsLiteral && !field.IsDefined(typeof(KeptAcrossRunsAttribute))
               let first = field.GetValue(null)
               select (field, first, IsEmptyCollection(first) ? first!.GetType().GetMethod("Clear", Type.EmptyTypes) : null);
    }

    /// <summary>A generic base has statics of its own for each class that closes it.</summary>
    private static IEnumerable<Type> WithBases(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            yield return type;
    }

    private static bool IsGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.FullName!.Contains('<');

    private static bool IsEmptyCollection(object? value) =>
        value is IEnumerable items and not string && !items.GetEnumerator().MoveNext();
}
