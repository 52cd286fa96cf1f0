/// <summary>Turns the touch screen into one pointer for the game.</summary>
public interface IInputService
{
}
