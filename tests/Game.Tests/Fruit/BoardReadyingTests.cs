using Fruitfall.Engine.Rendering;
using Zolva.Mechanics;
using Zolva.Mechanics.Art;

namespace Fruitfall.Game.Tests.Fruit;

/// <summary>
/// A level opening in a window readies the board's pictures in its first frame: their pixels are made and every one
/// is asked for on the GPU at once, so the memory hand-back behind the cover finds them all given back. Obstacles
/// are readied only for a challenge's board.
/// </summary>
public sealed class BoardReadyingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Readying_the_board_asks_for_its_pictures_on_the_gpu_with_the_obstacles_only_for_a_challenge(bool withObstacles)
    {
        var art = FruitArt.Art;
        var obstacles = MechanicArt.Art;
        Texture.TakeAskedUploads([]);

        FruitArt.ReadyTheBoard(withObstacles);
        var asked = new List<Texture>();
        Texture.TakeAskedUploads(asked);

        var board = new List<Texture> { art.Fruits[0].Body.Texture, art.Faces[FaceExpressions.Expressions.Normal].Texture, art.Shade.Texture, art.Gloss.Texture };
        foreach (var fruit in art.Fruits) board.AddRange([fruit.Icon.Texture, fruit.IconOutline.Texture]);
        Assert.All(board, texture => Assert.Contains(texture, asked));
        Assert.All(art.Fruits, fruit => Assert.Same(board[0], fruit.Body.Texture)); // every body is in the one atlas asked for
        var obstacle = new[] { obstacles.Crate.Texture, obstacles.Ice.Texture, obstacles.BottleFront.Texture, obstacles.Icons[MechanicType.RandomFruitBox].Texture };
        Assert.All(obstacle, texture => Assert.Equal(withObstacles, asked.Contains(texture)));
        Assert.DoesNotContain(art.Fruits[0].IconHighRes.Texture, asked); // the menu's pile, never on a board
    }
}
