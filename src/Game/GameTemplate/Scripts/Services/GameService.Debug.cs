using System.Collections;
using Fruitfall.Engine.Input;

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
                // Seam: toggle the developer popup here (hide it when its object is active, else show it) once it exists.
                while (DebugKeyHeld(input)) yield return null;
            }
            yield return null;
        }
    }

    private static bool DebugKeyHeld(InputState input) => input.TouchCount >= DEBUG_TOUCHES || input.GetKey(Key.D);
}
