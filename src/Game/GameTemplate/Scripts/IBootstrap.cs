/// <summary>Tells whether the start-up sequence has passed the splash scene.</summary>
public interface IBootstrap
{
    bool SplashScreenShown { get; }
}
