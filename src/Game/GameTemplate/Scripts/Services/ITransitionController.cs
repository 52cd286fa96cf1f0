using System.Collections;

/// <summary>The full-screen fade between scenes.</summary>
public interface ITransitionController
{
    IEnumerator Transition(Action? callback, float duration);
    IEnumerator Show(bool show, float duration);
}
