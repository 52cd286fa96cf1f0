/// <summary>Maps level numbers to level scenes.</summary>
public interface ILevelsService
{
}
