namespace Zolva.Mechanics;

using Configs = Zolva.Configs.Configs;

public static class UIExtensions
{
    /// <summary>The first row of the obstacle table for <paramref name="type"/>; a type without one is a configuration fault.</summary>
    public static MechanicData GetMechanicData(this MechanicType type)
    {
        var rows = Configs.Get<GameConfig>()!.Mechanics;
        for (var i = 0; i < rows.Length; i++)
            if (rows[i].MechanicType == type) return rows[i];
        throw new InvalidOperationException(string.Format("Please setup {0} data in GameConfig!", type));
    }
}
