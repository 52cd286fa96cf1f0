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

    // Play state of the run, never saved: the record itself remembers what it handed out last.
    private int _lastClip;
    private float _lastPlayTime = float.MinValue;

    /// <summary>
    /// Hands out the name of the clip to play now (<paramref name="now"/> in real seconds since start), or null
    /// when the record has no clips or played less than <see cref="MinOverlapDelay"/> ago.
    /// </summary>
    public string? GetClip(float now, Random random)
    {
        if (Clips.Length == 0 || IsWithinOverlap(now)) return null;
        _lastPlayTime = now;
        return Clips[NextClipIndex(random)];
    }

    private bool IsWithinOverlap(float now)
    {
        // A clock that started again (a new run of the engine) must not throttle the record for ever.
        if (_lastPlayTime > now) _lastPlayTime = now;
        return MinOverlapDelay > 0 && now < _lastPlayTime + MinOverlapDelay;
    }

    private int NextClipIndex(Random random)
    {
        switch (Playback)
        {
            case PlaybackMethod.DontRepeatLastClip:
                if (Clips.Length == 1) return _lastClip = 0;
                int index;
                do index = random.Next(Clips.Length);
                while (index == _lastClip);
                return _lastClip = index;
            case PlaybackMethod.OneAfterAnother:
                // An asset edited to fewer clips may leave the index past the end.
                var next = _lastClip < Clips.Length ? _lastClip : 0;
                _lastClip = (next + 1) % Clips.Length;
                return next;
            default:
                return random.Next(Clips.Length);
        }
    }
}
