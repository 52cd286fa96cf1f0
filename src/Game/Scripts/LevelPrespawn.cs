using Fruitfall.Engine.Objects;

/// <summary>The root of a challenge's opening board: places every spawner's fruit when the challenge starts.</summary>
public sealed class LevelPrespawn : Component
{
    public DroppableSpawner[] droppableSpawners = [];

    /// <summary>Finds the spawners of every loaded scene and lets each place its fruit, in the order found.</summary>
    public void Init()
    {
        var found = new List<DroppableSpawner>();
        Engine.Scenes.FindComponents(found);
        droppableSpawners = found.ToArray();
        for (var i = 0; i < droppableSpawners.Length; i++) droppableSpawners[i].Init();
    }
}
