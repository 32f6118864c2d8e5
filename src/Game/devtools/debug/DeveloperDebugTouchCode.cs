/*
 * Turns touches into a decimal number and runs the action registered under it. Update moves
 * through three states: idle until the arming number of fingers is down, waiting until they all
 * lift, then reading with Read once a frame. Read adds a digit when a touch ends or is held too
 * long, and EndCheckTouchCode looks the number up and goes back to idle. Register has no effect
 * until Initialization has set Instance.
 */
using Rummage.Gameplay.Config;

namespace Rummage.Devtools.Debug;

/// <summary>Reads touch codes: five fingers arm it, and each touch after that is a digit, the number of its fingers.</summary>
public sealed class DeveloperDebugTouchCode : Component
{
    private const int FingersThatEndACode = 5;
    private const float NoTouch = -1;

    private readonly DeveloperDebugSetting setting;
    private readonly Dictionary<int, Action> m_TouchCodeData;

    /// <summary>For one to four fingers, the frames of the touch under way in which so many were down.</summary>
    private readonly int[] m_TempInput = new int[FingersThatEndACode - 1];

    private bool m_DebugMode, m_WaitCheckingDebugMode;
    private int m_LastTouchCount, m_InputCode;
    private float m_TimeCheckTouch, m_TimeHolding;

    private DeveloperDebugTouchCode(DeveloperDebugSetting setting) =>
        (this.setting, m_TouchCodeData) = (setting, setting.GetTouchCodeData());

    /// <summary>The reader, while developer mode is on.</summary>
    public static DeveloperDebugTouchCode? Instance { get; private set; }

    public static async Task Initialization()
    {
        if (await PackagedTable.TLoad<DeveloperDebugSetting>(nameof(DeveloperDebugSetting)) is { } setting)
            SceneObject.Of(Instance = new DeveloperDebugTouchCode(setting)).KeepAcrossScenes();
    }

    /// <summary>Does nothing while developer mode is off.</summary>
    public static void Register(int key, Action action)
    {
        if (Instance is not { } reader)
            return;
        // A key below the minimum or already taken is logged and dropped, and the earlier action
        // stays.
        if (key < reader.setting.MinValueTouchCode)
            Log.Error("Invalid length");
        else if (!reader.m_TouchCodeData.TryAdd(key, action))
            Log.Error("Key already exists");
    }

    public static void Unregister(int key) => Instance?.m_TouchCodeData.Remove(key);

    protected override void OnDestroy() => Instance = null;

    protected override void Update()
    {
        var fingers = Input.TouchCount;
        if (m_TouchCodeData.Count == 0)
            return;
        // Both flags go up together, so the fingers that arm the reader must lift before Read
        // runs; otherwise they would count as input.
        if (!m_DebugMode)
            m_DebugMode = m_WaitCheckingDebugMode = fingers == setting.NumberOfTouchesRequiredToEnterDebugMode;
        else if (!m_WaitCheckingDebugMode)
            Read(fingers);
        else if (fingers == 0)
            (m_WaitCheckingDebugMode, m_InputCode, m_LastTouchCount, m_TimeCheckTouch, m_TimeHolding) = (false, 0, 0, 0, NoTouch);
    }

    private void Read(int fingers)
    {
        m_TimeCheckTouch += Time.Delta;
        // Either one ends the code and runs it. Stopping here also keeps fingers - 1 within the
        // four counters below.
        if (fingers >= FingersThatEndACode || m_TimeCheckTouch >= setting.LongestTimeWaitingForNextTouchCheck)
        {
            EndCheckTouchCode();
            return;
        }

        if (m_TimeHolding >= 0)
        {
            m_TimeHolding += Time.Delta;
            if (fingers > 0)
                m_TempInput[fingers - 1]++;
            // A long hold is the last digit and ends the code at once: 2 already read, then three
            // fingers held, gives 2 * 10 + 3 = 23.
            if (m_TimeHolding >= setting.LongestTimeHoldingTouch)
            {
                m_InputCode = m_InputCode * 10 + fingers;
                EndCheckTouchCode();
                return;
            }
        }

        if (m_LastTouchCount == 0 && fingers > 0)
        {
            // Counting starts on the next frame. Fingers may land and lift one by one, so the
            // digit goes by frames: counts of 2, 1, 10 and 0 give 3.
            Array.Clear(m_TempInput);
            m_TimeHolding = 0;
        }
        else if (m_LastTouchCount > 0 && fingers == 0)
        {
            (m_TimeCheckTouch, m_TimeHolding, m_InputCode) = (0, NoTouch, m_InputCode * 10 + GetCodeInput());
        }

        m_LastTouchCount = fingers;
    }

    /// <summary>The number of fingers that was down longest; on a tie, the smaller.</summary>
    private int GetCodeInput() => Array.IndexOf(m_TempInput, m_TempInput.Max()) + 1;

    private void EndCheckTouchCode()
    {
        // Cleared before the action runs, so that the reader is idle even if the action throws.
        m_DebugMode = false;
        m_TouchCodeData.GetValueOrDefault(m_InputCode)?.Invoke();
    }
}
