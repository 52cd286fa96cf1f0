/*
 * Checks the mesh an Image builds for its sliced and filled types by comparing corner positions,
 * texture coordinates and covered area with numbers worked out by hand. MakeImage puts an image of
 * a given size at the centre, so coordinates run from minus half to plus half of the size.
 * Distinct reduces a mesh to its sorted cut lines, and Quads regroups the flat vertex list into
 * Quad records that can measure area and test points. Both helpers read the mesh after the image's
 * properties are set, since the mesh answers to the current settings.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI.Drawing;
using Fruitfall.Engine.UI.Graphics;

namespace Fruitfall.Engine.Tests.UI;

public class ImageGeometryTests
{
    private static Image MakeImage(UIScene scene, Vector2 size, Sprite? sprite = null)
    {
        var image = scene.Add<Image>(scene.Element("image", size));
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// The 10-pixel border cuts the 30-pixel texture into equal thirds, which is where the texture
    /// coordinates 0.333 and 0.667 come from.
    /// </summary>
    private static Sprite BorderedSprite(float pixelsPerUnit = 100f) =>
        new(new Texture(30, 30, "frame"), pixelsPerUnit: pixelsPerUnit, border: SpriteBorder.Uniform(10));

    /// <summary>
    /// Rounding to three decimals merges values that differ by float noise, so corners shared by
    /// neighbouring quads count as one line.
    /// </summary>
    private static List<float> Distinct(IReadOnlyList<UIVertex> mesh, Func<UIVertex, float> pick) =>
        mesh.Select(pick).Select(v => MathF.Round(v, 3)).Distinct().Order().ToList();

    [Fact]
    public void Sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var scene = new UIScene();
        var image = MakeImage(scene, new Vector2(100, 60), BorderedSprite());
        image.Type = ImageType.Sliced;

        var mesh = image.Mesh;
        // Three columns by three rows make nine patches of four vertices. Across 100 units the
        // 10-unit borders end at -40 and 40, and the middle takes the remaining 80.
        Assert.Equal(9 * 4, mesh.Count);
        Assert.Equal([-50f, -40f, 40f, 50f], Distinct(mesh, v => v.Position.X));
        Assert.Equal([-30f, -20f, 20f, 30f], Distinct(mesh, v => v.Position.Y));
        Assert.Equal([0f, 0.333f, 0.667f, 1f], Distinct(mesh, v => v.Uv.X));
        // The bottom row of the picture is the texture's last row (v = 1).
        Assert.All(mesh.Where(v => v.Position.Y == -30f), v => Assert.Equal(1f, v.Uv.Y));

        image.FillCenter = false;
        Assert.Equal(8 * 4, image.Mesh.Count);
        // The count alone would also pass if some other patch were missing, so the middle one is
        // looked for by its corners.
        Assert.DoesNotContain(Quads(image.Mesh), q => q.Min == new Vector2(-40, -20) && q.Max == new Vector2(40, 20));
    }

    /// <summary>
    /// The border is 10 pixels × 100 / (pixels per unit × multiplier), so doubling either one
    /// halves it to 5. In the last case two borders of 10 would need 20 units where there are 10,
    /// so each shrinks to 5.
    /// </summary>
    public static TheoryData<float, float, Vector2, float> BorderScaleCases => new()
    {
        // sprite pixels per unit, multiplier, rectangle size → left border width in units
        { 100f, 1f, new Vector2(100, 60), 10f },
        { 200f, 1f, new Vector2(100, 60), 5f },
        { 100f, 2f, new Vector2(100, 60), 5f },
        { 100f, 1f, new Vector2(10, 10), 5f }, // too small: both borders shrink to meet
    };

    [Theory]
    [MemberData(nameof(BorderScaleCases))]
    public void Sliced_borders_follow_pixels_per_unit_and_shrink_to_fit(float pixelsPerUnit, float multiplier, Vector2 size, float expectedBorder)
    {
        var scene = new UIScene();
        var image = MakeImage(scene, size, BorderedSprite(pixelsPerUnit));
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = multiplier;

        var xs = Distinct(image.Mesh, v => v.Position.X);
        Assert.Equal(expectedBorder, xs[1] - xs[0], 3);
        Assert.Equal(-size.X / 2f, xs[0], 3);
        // The last line is taken from the end because the count varies: when the borders meet, the
        // two inner lines fall together and three lines are left in place of four.
        Assert.Equal(size.X / 2f, xs[^1], 3);
    }

    /// <summary>
    /// Amounts turn into lengths along one axis: 0.25 of 100 units is 25, so a left fill ends at
    /// -25 and a right fill starts at 25. The texture's v runs downwards, so the bottom half covers
    /// v from 1 to 0.5.
    /// </summary>
    public static TheoryData<FillMethod, FillOrigin, float, Vector2, Vector2, Vector2, Vector2> LinearFillCases => new()
    {
        // method, origin, amount → quad min, max, uv at min, uv at max (rectangle -50..50 × -30..30, whole texture)
        { FillMethod.Horizontal, FillOrigin.Left, 0.25f, new(-50, -30), new(-25, 30), new(0, 1), new(0.25f, 0) },
        { FillMethod.Horizontal, FillOrigin.Right, 0.25f, new(25, -30), new(50, 30), new(0.75f, 1), new(1, 0) },
        { FillMethod.Vertical, FillOrigin.Bottom, 0.5f, new(-50, -30), new(50, 0), new(0, 1), new(1, 0.5f) },
        { FillMethod.Vertical, FillOrigin.Top, 0.5f, new(-50, 0), new(50, 30), new(0, 0.5f), new(1, 0) },
    };

    [Theory]
    [MemberData(nameof(LinearFillCases))]
    public void Linear_fill_cuts_the_quad_and_its_texture_at_the_amount(FillMethod method, FillOrigin origin, float amount,
        Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        var scene = new UIScene();
        var image = MakeImage(scene, new Vector2(100, 60));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var quad = Assert.Single(Quads(image.Mesh));
        Assert.Equal(min, quad.Min);
        Assert.Equal(max, quad.Max);
        // Vertex 0 is the corner with the smallest x and y and vertex 2 the one opposite, so these
        // two fix the whole cut. A texture cut at the wrong place would squash the picture even
        // where the positions are right.
        ReferenceSpaceTests.AssertClose(uvMin, quad.Vertices[0].Uv, 1e-4f);
        ReferenceSpaceTests.AssertClose(uvMax, quad.Vertices[2].Uv, 1e-4f);

        image.FillAmount = 0f;
        // An empty fill has to give no vertices at all, not a quad of zero width.
        Assert.Empty(image.Mesh);
    }

    /// <summary>
    /// Lines from the centre to the corners and edge middles split the square into eight equal
    /// triangles, so at multiples of 0.125 the share equals the amount. Between them it does not:
    /// 0.0625 covers about 0.052. At 0.99 the missing 3.6° leaves a gap of about 0.008, so the
    /// share is about 0.992.
    /// </summary>
    public static TheoryData<FillOrigin, bool, float, float, Vector2> RadialCases => new()
    {
        // origin, clockwise, amount → share of the rectangle covered, a point that must be covered (unit square −1..1)
        { FillOrigin.Top, true, 0.125f, 0.125f, new(0.2f, 0.9f) },
        { FillOrigin.Top, true, 0.25f, 0.25f, new(0.9f, 0.1f) },
        { FillOrigin.Top, true, 0.5f, 0.5f, new(0.1f, -0.9f) },
        { FillOrigin.Top, true, 0.75f, 0.75f, new(-0.9f, -0.1f) },
        { FillOrigin.Top, false, 0.25f, 0.25f, new(-0.9f, 0.1f) },
        { FillOrigin.Bottom, true, 0.25f, 0.25f, new(-0.9f, -0.1f) },
        { FillOrigin.Left, false, 0.25f, 0.25f, new(-0.1f, -0.9f) },
        { FillOrigin.Right, true, 0.375f, 0.375f, new(-0.5f, -0.9f) },
        // Angles are even, areas are not: 1/16 of a turn from the top covers tan(22.5°)/8 of the square.
        { FillOrigin.Top, true, 0.0625f, MathF.Tan(MathF.PI / 8f) / 8f, new(0.1f, 0.9f) },
        { FillOrigin.Bottom, true, 0.99f, 1f - MathF.Tan(3.6f * MathF.PI / 180f) / 8f, new(0.9f, -0.9f) },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_fill_sweeps_from_its_origin_in_its_direction(FillOrigin origin, bool clockwise, float amount, float share, Vector2 covered)
    {
        var scene = new UIScene();
        var image = MakeImage(scene, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var quads = Quads(image.Mesh);
        // A quarter of the 200 × 100 rectangle is 5000. Overlapping quads would be counted twice,
        // so the sum also catches a sweep that covers a place more than once.
        Assert.Equal(share * 200f * 100f, quads.Sum(q => q.Area), 1);
        // The case's point is scaled by half the size, so (0.9, 0.1) becomes (90, 5). It settles
        // origin and direction, which the area alone cannot tell apart.
        var point = covered * new Vector2(100, 50);
        Assert.Contains(quads, q => q.Contains(point));
    }

    /// <summary>
    /// Four corners in order around the edge, split along the diagonal from 0 to 2. Two corners may
    /// coincide, as in a triangular slice; that half then has no area.
    /// </summary>
    internal sealed record Quad(UIVertex[] Vertices)
    {
        public Vector2 Min => Vector2.Min(Vector2.Min(Vertices[0].Position, Vertices[1].Position), Vector2.Min(Vertices[2].Position, Vertices[3].Position));
        public Vector2 Max => Vector2.Max(Vector2.Max(Vertices[0].Position, Vertices[1].Position), Vector2.Max(Vertices[2].Position, Vertices[3].Position));
        public float Area => Triangle(0, 1, 2) + Triangle(2, 3, 0);

        public bool Contains(Vector2 p) => InTriangle(p, 0, 1, 2) || InTriangle(p, 2, 3, 0);

        private float Triangle(int a, int b, int c) => MathF.Abs(Cross(Vertices[b].Position - Vertices[a].Position, Vertices[c].Position - Vertices[a].Position)) / 2f;

        private bool InTriangle(Vector2 p, int a, int b, int c)
        {
            var (pa, pb, pc) = (Vertices[a].Position, Vertices[b].Position, Vertices[c].Position);
            var d1 = Cross(pb - pa, p - pa);
            var d2 = Cross(pc - pb, p - pb);
            var d3 = Cross(pa - pc, p - pc);
            // Three cross products of the same sign put the point inside or on an edge, whichever
            // way the corners run. The area check is needed because a triangle collapsed to one
            // point gives three zeros and would claim every point.
            return (d1 >= 0 && d2 >= 0 && d3 >= 0 || d1 <= 0 && d2 <= 0 && d3 <= 0) && Triangle(a, b, c) > 0f;
        }

        /// <summary>
        /// The signed area of the parallelogram of both vectors: its sign tells on which side v
        /// lies, and half its size is the triangle's area.
        /// </summary>
        private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
    }

    internal static List<Quad> Quads(IReadOnlyList<UIVertex> mesh)
    {
        var quads = new List<Quad>();
        // The bound keeps the last read inside the list, so an empty mesh gives no quads and fewer
        // than four vertices at the end are left out.
        for (var i = 0; i + 3 < mesh.Count; i += 4) quads.Add(new Quad([mesh[i], mesh[i + 1], mesh[i + 2], mesh[i + 3]]));
        return quads;
    }
}
