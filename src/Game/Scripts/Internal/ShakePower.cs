/// <summary>How hard an impact shakes the camera.</summary>
public enum ShakePower
{
    Low = 0,
    Med = 1,
    Hight = 2,
}
