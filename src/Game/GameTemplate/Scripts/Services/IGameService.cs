/// <summary>Owns the life of one game: start, end, restart, next level, menu.</summary>
public interface IGameService
{
    void Init();
    void DeInit();
    void LoadMenu();
}
