namespace Zolva.Events;

/// <summary>Plays an entry's haptic when one of its events is raised.</summary>
public sealed class VibrationListener : ScriptableListener<VibrationListenData>
{
    public override void Invoke(EventListenData data) => Services.Feedback.Haptic(((VibrationListenData)data).HapticData);
}
