namespace Rummage.Engine.Core;

/// <summary>
/// Marks a static cache of things that never change, which a tool that restarts the game in-process need not empty.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptAcrossRunsAttribute : Attribute;
