using System.Numerics;
using Fruitfall.Engine.Loop;
using Fruitfall.Engine.Scenes;
using Fruitfall.Launch;

namespace Fruitfall.Scenes;

/// <summary>The menu's backdrop behind the menu screen: the warm sky and a heap of fruits along the bottom, bobbing gently.</summary>
public sealed class MenuSceneBuilder : SceneBuilder
{
    private static readonly (string Id, Vector2 Position, float Diameter)[] Heap =
    [
        ("Melon", new Vector2(-2.9f, -6.5f), 2.7f),
        ("Coconut", new Vector2(2.8f, -6.7f), 3.0f),
        ("Orange", new Vector2(0.1f, -6.4f), 2.0f),
        ("Kiwi", new Vector2(-1.2f, -5.3f), 1.5f),
        ("Peach", new Vector2(1.3f, -5.1f), 1.4f),
        ("Lemon", new Vector2(-3.3f, -4.6f), 1.2f),
        ("Cherry", new Vector2(3.3f, -4.7f), 0.9f),
        ("Blueberry", new Vector2(0.2f, -4.9f), 0.75f),
    ];

    public override void Build(Scene scene)
    {
        GameRehearsal.BeginIfAsked(GameEngine.Current);
        Backdrop.Build();
        for (var i = 0; i < Heap.Length; i++)
        {
            var (id, position, diameter) = Heap[i];
            // Further down the heap draws in front, so the fruits on top sit behind the ones holding them up.
            var fruit = Backdrop.Fruit(id, position, diameter, order: -i);
            fruit?.AddComponent<BouncingFruit>(b =>
            {
                b.Height = 0.06f * diameter;
                b.Period = 1.6f + 0.13f * i;
                b.Phase = 0.37f * i;
            });
        }
    }
}
