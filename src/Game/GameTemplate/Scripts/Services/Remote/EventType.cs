/*
 * Classifies an EventData; LevelsService's placeholder for a level without events keeps zero,
 * Default.
 */
namespace Zolva.Remote;

public enum EventType
{
    Default = 0,
    ExtraLevel = 1,
    Skin = 2,
}
