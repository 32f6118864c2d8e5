namespace Rummage.Playtest;

/// <summary>The game didn't do what a script expected of it, or the tool was asked for something that it can't do.</summary>
public sealed class PlaytestException(string message) : Exception(message);
