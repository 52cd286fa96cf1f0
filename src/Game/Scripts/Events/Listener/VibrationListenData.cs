/*
 * Adds to an entry's events the haptic that VibrationListener plays.
 */
namespace Zolva.Events;

public sealed class VibrationListenData : EventListenData
{
    public HapticData HapticData = new();
}
