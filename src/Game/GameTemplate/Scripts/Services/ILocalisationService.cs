/// <summary>Localised texts by key.</summary>
public interface ILocalisationService
{
}
