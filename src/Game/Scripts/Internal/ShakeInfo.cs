/// <summary>One impact shake: its noise gains and how long they take to fade.</summary>
public struct ShakeInfo
{
    public ShakePower Power;
    public float Amplitude;
    public float Frequency;
    public float Time;
}
