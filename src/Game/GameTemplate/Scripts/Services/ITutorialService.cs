/// <summary>Starts and tracks the tutorials.</summary>
public interface ITutorialService
{
}
