using Fruitfall.Engine.Objects;
using static Zolva.Managers.BoostersManager;

/// <summary>Where a booster's button is on the game screen, for the lessons that lift it.</summary>
internal static class BoosterButtons
{
    public static SceneObject? Find(BoosterType type) => null;
}
