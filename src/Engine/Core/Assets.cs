namespace Rummage.Engine.Core;

/// <summary>Lets go of what is kept for drawing once nothing shows it any more. A level's clear asks for this.</summary>
public static class Assets
{
    /// <summary>How often <see cref="UnloadUnused"/> was called. A renderer compares it at each frame.</summary>
    [field: KeptAcrossRuns]
    public static int Unloads { get; private set; }

    /// <summary>
    /// Frees the pictures that were not drawn since the last call, and asks the host to free at its next frame the copies of
    /// meshes and pictures that the scene no longer holds. What was drawn lately stays, so that a level played again
    /// loads next to nothing.
    /// </summary>
    public static void UnloadUnused()
    {
        Unloads++;
        Pictures.ReleaseUnused();
    }
}
