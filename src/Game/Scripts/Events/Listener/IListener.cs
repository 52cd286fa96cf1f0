using System.Text.Json.Serialization;

namespace Zolva.Events;

/// <summary>
/// A listener asset under "EventListeners/". The JSON names its kind first: <c>{"$type":"sounds", …}</c>
/// or <c>{"$type":"vibration", …}</c>.
/// </summary>
[JsonPolymorphic]
[JsonDerivedType(typeof(SoundsListener), "sounds")]
[JsonDerivedType(typeof(VibrationListener), "vibration")]
public interface IListener
{
    /// <summary>Attaches the asset to the events it names; called once, when the events service wakes.</summary>
    void Subscribe();
}
