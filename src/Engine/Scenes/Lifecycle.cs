/*
 * Holds one list of behaviours for each per-frame call, so that a frame visits only classes that
 * override it. Enlist adds a behaviour when it is enabled, and Run calls the entries in order.
 * Disabling removes nothing at once: the next pass over a list drops whoever is no longer running.
 * Enlist and Run change a list and the behaviour's ListedIn bits together, which keeps duplicates
 * out.
 */
using System.Reflection;

namespace Rummage.Engine.Scenes;

/// <summary>The calls that a behaviour can get in a frame.</summary>
[Flags]
internal enum Phases
{
    /// <summary>
    /// Overridden looks methods up by these names, so each phase must be spelled like its method in
    /// Behaviour.
    /// </summary>
    None = 0,
    Start = 1,
    FixedUpdate = 2,
    Update = 4,
    LateUpdate = 8,
}

/// <summary>Hands out the per-frame calls, to just those running behaviours whose class overrides them.</summary>
internal static class Lifecycle
{
    [KeptAcrossRuns]
    private static readonly Dictionary<Type, Phases> OverriddenByType = [];

    private static readonly List<Behaviour> Starting = [], FixedUpdating = [], Updating = [], LateUpdating = [];

    public static void Start() => Run(Starting, Phases.Start);

    public static void FixedUpdate() => Run(FixedUpdating, Phases.FixedUpdate);

    public static void Update() => Run(Updating, Phases.Update);

    public static void LateUpdate() => Run(LateUpdating, Phases.LateUpdate);

    public static void Enlist(Behaviour behaviour)
    {
        // A class overriding Start and Update has 5; re-enabled while still listed for Update (4),
        // it misses only 1. It joins Starting again, but HasStarted prevents a second Start.
        var missing = Overridden(behaviour.GetType()) & ~behaviour.ListedIn;
        behaviour.ListedIn |= missing;
        if ((missing & Phases.Start) != 0)
            Starting.Add(behaviour);
        if ((missing & Phases.FixedUpdate) != 0)
            FixedUpdating.Add(behaviour);
        if ((missing & Phases.Update) != 0)
            Updating.Add(behaviour);
        if ((missing & Phases.LateUpdate) != 0)
            LateUpdating.Add(behaviour);
    }

    /// <summary>Gives a notice to every running behaviour, in tree order.</summary>
    public static void Broadcast(Action<Behaviour> notice)
    {
        foreach (var behaviour in SceneManager.Root.Behaviours())
        {
            if (behaviour.IsActiveAndEnabled)
                notice(behaviour);
        }
    }

    public static void Clear()
    {
        Starting.Clear();
        FixedUpdating.Clear();
        Updating.Clear();
        LateUpdating.Clear();
    }

    /// <summary>Calls the list in order and closes its gaps. A behaviour enabled by a call joins the same pass.</summary>
    private static void Run(List<Behaviour> list, Phases phase)
    {
        // Never passes i, so moving an entry down overwrites only visited slots: with B stopped, A
        // B C becomes A C and the tail goes.
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var behaviour = list[i];
            if (behaviour.IsActiveAndEnabled)
                behaviour.Run(phase);
            // Asked again because the call itself may have disabled or destroyed it.
            if (behaviour.IsActiveAndEnabled && phase != Phases.Start)
                list[kept++] = behaviour;
            else
                behaviour.ListedIn &= ~phase;
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private static Phases Overridden(Type type)
    {
        if (OverriddenByType.TryGetValue(type, out var phases))
            return phases;
        foreach (var phase in Enum.GetValues<Phases>())
        {
            // The lookup returns the most derived version, so Behaviour as declaring type means
            // nothing overrides it.
            var method = type.GetMethod(phase.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
            if (method is not null && method.DeclaringType != typeof(Behaviour))
                phases |= phase;
        }

        return OverriddenByType[type] = phases;
    }
}
