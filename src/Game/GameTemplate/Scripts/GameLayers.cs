using Fruitfall.Engine.Loop;

/// <summary>Numbers the named layers and sets which of them collide.</summary>
public static class GameLayers
{
    public static void Define(GameEngine engine)
    {
        for (var i = 0; i < Layers.All.Length; i++) engine.Layers.Define(i, Layers.All[i]);

        // The collision-free layer touches nothing, itself included.
        var ignore = engine.Layers.NameToLayer(Layers.IgnoreCollisions);
        for (var other = 0; other < Fruitfall.Engine.Objects.LayerNames.Count; other++)
            engine.Physics.SetLayerCollision(ignore, other, false);
    }
}
