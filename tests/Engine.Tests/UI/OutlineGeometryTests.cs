using System.Numerics;
using Fruitfall.Engine.UI.Graphics;

namespace Fruitfall.Engine.Tests.UI;

public class OutlineGeometryTests
{
    [Theory]
    // radius, thickness, softness (the rectangle is 200 × 100)
    [InlineData(20f, 10f, 2f)]
    [InlineData(5f, 10f, 0f)]   // thicker than the corner radius: the inner edge has sharp corners
    [InlineData(80f, 10f, 20f)] // radius and softness clamp to what the box allows
    public void Outline_stays_in_a_band_inside_the_rectangle_and_fades_at_its_edges(float radius, float thickness, float softness)
    {
        var scene = new UIScene();
        var outline = scene.Add<RoundedBoxOutline>(scene.Element("outline", new Vector2(200, 100)));
        outline.CornerRadius = radius;
        outline.Thickness = thickness;
        outline.Softness = softness;

        var mesh = outline.Mesh;
        Assert.NotEmpty(mesh);
        const float eps = 0.01f;
        var half = new Vector2(100f, 50f);
        var r = MathF.Min(radius, 50f);
        Assert.All(mesh, v =>
        {
            // Depth below the rounded outline (signed distance of a rounded box, negated).
            var q = Vector2.Abs(v.Position) - (half - new Vector2(r));
            var depth = -(Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r);
            Assert.InRange(depth, -eps, thickness + eps);
        });

        var edgeAlpha = mesh.Where(v => MathF.Abs(v.Position.Y) >= 50f - eps).Select(v => v.Color.A).Distinct().ToList();
        Assert.Equal(softness > 0f ? [0f] : [1f], edgeAlpha);
        Assert.Contains(mesh, v => v.Color.A == 1f);
    }
}
