/*
 * Polls input once a frame in a routine that FirstRun starts only when the configuration's IsDebug
 * is set, and switches the developer popup.
 */
using System.Collections;
using Fruitfall.Engine.Input;
using Zolva.UI;

public sealed partial class GameService
{
    private const int DEBUG_TOUCHES = 5;

    /// <summary>Development builds: five fingers or the D key toggle the developer popup, once per press.</summary>
    private IEnumerator DebugKeyRoutine()
    {
        var input = Engine.Input;
        while (true)
        {
            if (DebugKeyHeld(input))
            {
                // Toggles before waiting for release; without that wait, a held key would flip the
                // popup every frame.
                ToggleDebugPopup();
                while (DebugKeyHeld(input)) yield return null;
            }
            yield return null;
        }
    }

    private static void ToggleDebugPopup()
    {
        var popup = Services.UI.GetPopup<DebugUI>();
        if (popup.ActiveSelf) popup.Hide(false);
        else Services.UI.ShowPopup<DebugUI>();
    }

    /// <summary>
    /// Touches and key share one condition, so pressing D while five fingers rest toggles nothing
    /// more.
    /// </summary>
    private static bool DebugKeyHeld(InputState input) => input.TouchCount >= DEBUG_TOUCHES || input.GetKey(Key.D);
}
