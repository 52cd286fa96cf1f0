/*
 * Builds the splash from a backdrop, a row of fruits that share one ground line, and a canvas with
 * the title and tagline. Each fruit's shadow is made first and handed to its BouncingFruit. A
 * fruit's index in Row also sets its bounce, so reordering the row changes the motion.
 */
using System.Numerics;
using Fruitfall.Engine.Objects;
using Fruitfall.Engine.Scenes;
using Fruitfall.Engine.UI;
using Zolva.UI.Art;
using Zolva.UI.Layout;

namespace Fruitfall.Scenes;

/// <summary>The splash: the game's name over the warm sky, and a row of fruits hopping while the game gets ready.</summary>
public sealed class SplashSceneBuilder : SceneBuilder
{
    /// <summary>Below the interface's own canvas.</summary>
    private const int CanvasOrder = 10;
    private const float GroundY = -2.6f;

    private static readonly (string Id, float X, float Diameter)[] Row =
    [
        ("Cherry", -2.9f, 1.0f), ("Lime", -1.5f, 1.2f), ("Lemon", 0f, 1.45f), ("Peach", 1.5f, 1.25f), ("Plum", 2.9f, 1.05f),
    ];

    public override void Build(Scene scene)
    {
        Backdrop.Build();
        for (var i = 0; i < Row.Length; i++)
        {
            var (id, x, diameter) = Row[i];
            var shadow = Backdrop.GroundShadow(new Vector2(x, GroundY), diameter * 0.9f);
            // Raised by half the diameter to rest on GroundY: Cherry, 1.0 wide, is placed at -2.6
            // + 0.5 = -2.1.
            var fruit = Backdrop.Fruit(id, new Vector2(x, GroundY + diameter / 2f), diameter, order: 0);
            fruit?.AddComponent<BouncingFruit>(b =>
            {
                // Height alternates between 1.1 and 1.25 while period and phase grow with i,
                // keeping neighbours out of step; Plum (i = 4) gets 1.09 and 0.76.
                b.Height = 1.1f + 0.15f * (i % 2);
                b.Period = 0.85f + 0.06f * i;
                b.Phase = 0.19f * i;
                b.Shadow = shadow;
            });
        }

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<UIRect>();
        canvas.AddComponent<Canvas>(c => c.SortOrder = CanvasOrder);
        UIKit.Title(canvas.Transform, UIKit.Top, new Vector2(0f, -520f), 230f);
        UIKit.Label(canvas.Transform, "Tagline", "Drop, merge, grow!", 64f, UIKit.Top, new Vector2(900f, 100f), new Vector2(0f, -720f),
            UIPalette.Ink.WithAlpha(0.7f), bold: true);
    }
}
