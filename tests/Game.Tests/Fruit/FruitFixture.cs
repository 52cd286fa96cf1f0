using Fruitfall.Game.Tests.Framework;

namespace Fruitfall.Game.Tests.Fruit;

/// <summary>A fresh game that reads the shipped game configuration and has the fruits' art registered.</summary>
internal static class FruitFixture
{
    public static readonly string ShippedGameConfig = Path.Combine(AppContext.BaseDirectory, "Assets", "Resources", "GameConfig.json");

    public static FreshGame Create()
    {
        var game = new FreshGame();
        game.WriteAsset("GameConfig", File.ReadAllText(ShippedGameConfig));
        GameLayers.Define(game.Engine);
        FruitArt.Register(game.Engine);
        return game;
    }
}
