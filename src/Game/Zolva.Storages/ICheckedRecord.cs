namespace Zolva.Storages;

/// <summary>
/// A record that says which of its values make sense. <see cref="TolerantJson"/> asks it after reading; every
/// field it refuses goes back to its fallback value and is reported as dropped, like a value of the wrong type.
/// </summary>
public interface ICheckedRecord
{
    void Check(RecordCheck check);
}
