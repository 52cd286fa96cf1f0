/// <summary>
/// The names of the run's random streams (<c>GameEngine.RandomFor</c>). Everything that changes play has a stream
/// of its own, apart from the looks, so the same seed serves the same fruits whatever the art does.
/// </summary>
public static class RandomStreams
{
    /// <summary>Fruit levels served, fruits dropped by boxes and boosters, and the faces' attention.</summary>
    public const string Fruits = "fruits";
    /// <summary>The stand-in advertisements' waits.</summary>
    public const string Ads = "ads";
    /// <summary>Which clip of a set plays.</summary>
    public const string Sound = "sound";
    /// <summary>Particles and idle animations: looks only.</summary>
    public const string Visuals = "visuals";
}
