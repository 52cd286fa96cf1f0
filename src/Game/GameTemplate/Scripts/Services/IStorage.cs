/// <summary>What the game asks about the save files' medium.</summary>
public interface IStorage
{
    bool IsDiskFull();
}
