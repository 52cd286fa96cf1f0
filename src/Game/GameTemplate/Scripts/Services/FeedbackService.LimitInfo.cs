public sealed partial class FeedbackService
{
    /// <summary>When a rate-limited preset last played (game time) and how long it then stays quiet.</summary>
    public struct LimitInfo
    {
        public float LastActivationTime;
        public float Delay;

        public LimitInfo(float delay)
        {
            LastActivationTime = float.NegativeInfinity;
            Delay = delay;
        }

        /// <summary>Indexed by preset: only the three impacts are rate-limited.</summary>
        public static LimitInfo[] CreateTable() =>
        [
            new(0.1f), // LightImpact
            new(0.3f), // MediumImpact
            new(0.3f), // HeavyImpact
        ];
    }
}
