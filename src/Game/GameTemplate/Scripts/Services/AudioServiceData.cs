using System.Text.Json.Serialization;

/// <summary>One sound as configuration and listener assets describe it: clips to choose from and how to play them.</summary>
public sealed class AudioServiceData
{
    /// <summary>How the next clip is chosen.</summary>
    public enum PlaybackMethod
    {
        /// <summary>Uniformly random, repeats allowed.</summary>
        Default = 0,
        /// <summary>In list order, wrapping.</summary>
        OneAfterAnother = 1,
        /// <summary>Random, never the same clip twice in a row when there are two or more.</summary>
        DontRepeatLastClip = 2,
    }

    /// <summary>False: the record never plays.</summary>
    [JsonPropertyName("enabled")] public bool Enabled = true;
    [JsonPropertyName("volume")] public float Volume = 1;
    /// <summary>Seconds of game time before playing.</summary>
    public float PlayDelay;
    /// <summary>Least real seconds between two plays of this record; 0 means no limit.</summary>
    public float MinOverlapDelay;
    /// <summary>Names of the audio clips to choose from.</summary>
    [JsonPropertyName("clips")] public string[] Clips = [];
    public PlaybackMethod Playback;
}
