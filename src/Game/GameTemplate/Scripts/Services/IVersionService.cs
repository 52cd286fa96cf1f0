/// <summary>Checks whether a newer version of the application exists.</summary>
public interface IVersionService
{
}
