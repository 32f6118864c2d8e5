/*
 * An instance carries two separate flags, playing and locked, and is free only when neither is
 * set. ActiveEffect and DeactiveEffect switch the first, Lock and Unlock the second, and whichever
 * ends last calls Free, which tells the owning pool. Initialized must come first, or no pool hears
 * of these changes.
 */
using System.Collections;
using Rummage.Shell.Core;

namespace Rummage.Gameplay.Effects;

/// <summary>One pooled instance of an effect: free, playing, or locked against reuse.</summary>
public class EffectObjScr : Component, IPoolMember
{
    private EffectObjInfo? effectObjInfo;
    private Routine? ieAutoDeactive;

    /// <summary>Hides the object when the effect ends.</summary>
    public bool DeactiveObj { get; init; } = true;

    public bool AutoDeactive { get; init; } = true;

    /// <summary>Game seconds until the effect ends by itself. Only whole seconds count.</summary>
    public float AutoDeactiveTime { get; init; } = 5;

    public int Index { get; private set; }

    public bool IsLock { get; private set; }

    public bool IsFree { get; private set; } = true;

    public bool IsEffecting { get; private set; }

    public bool Active
    {
        get => Object.Active;
        set => Object.Active = value;
    }

    public void Initialized(int index, EffectObjInfo owner)
    {
        (Index, effectObjInfo) = (index, owner);
        Active = false;
    }

    public void SetPos(float x, float y, float z) => Transform.Position = new Vector3(x, y, z);

    public void ActiveEffect()
    {
        if (IsEffecting) return;

        (IsFree, IsEffecting) = (false, true);
        effectObjInfo?.EffectObjScr_OnUsing(this);
        ActiveEffectHandle();
        if (AutoDeactive) ieAutoDeactive = StartRoutine(IEAutoDeactive());
    }

    public void DeactiveEffect()
    {
        // A repeated call stops here, so the pool isn't told twice of one ending.
        if (!IsEffecting) return;

        IsEffecting = false;
        if (!IsLock) Free();
        DeactiveEffectHandle();
        // When the effect is ended early, this keeps the old timer from cutting the next playing
        // short.
        ieAutoDeactive?.Stop();
        ieAutoDeactive = null;
    }

    /// <summary>
    /// Holds the instance back even after its effect has ended, until Unlock.
    /// </summary>
    public void Lock() => (IsLock, IsFree) = (true, false);

    public void Unlock()
    {
        if (!IsLock) return;

        IsLock = false;
        // While it still plays, freeing is left to DeactiveEffect.
        if (!IsEffecting) Free();
    }

    public void Release()
    {
        Unlock();
        DeactiveEffect();
    }

    /// <summary>Switches the object off and on, which restarts whatever it shows.</summary>
    protected virtual void ActiveEffectHandle()
    {
        Active = false;
        Active = true;
    }

    protected virtual void DeactiveEffectHandle()
    {
        if (DeactiveObj) Active = false;
    }

    private void Free()
    {
        IsFree = true;
        effectObjInfo?.EffectObjScr_OnFree(this);
    }

    private IEnumerator IEAutoDeactive()
    {
        // The cast drops the fraction: 5.9 waits 5 seconds, and 0.9 becomes 0, which yields null
        // instead of a delay.
        var seconds = (int)AutoDeactiveTime;
        yield return seconds > 0 ? Delay(seconds) : null;
        DeactiveEffect();
    }
}
