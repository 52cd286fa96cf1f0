/*
 * Adds to an entry's events the sound and source kind that SoundsListener plays.
 */
namespace Zolva.Events;

public sealed class SoundListenData : EventListenData
{
    public AudioServiceData SoundData = new();
    public AudioService.SourceType SourceType = AudioService.SourceType.UI;
}
