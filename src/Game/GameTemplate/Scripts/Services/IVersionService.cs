/// <summary>Remembers which application version last ran and tells the player about updates.</summary>
public interface IVersionService
{
    void CheckUpdates();
}
