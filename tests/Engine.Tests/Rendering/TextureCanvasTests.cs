/*
 * Checks the shapes, edges, blending and gradients that a canvas draws, pixel by pixel, and the
 * bytes it hands to a texture. Each test draws on a small canvas and reads single pixels back.
 * Expected values follow from the distance between a pixel's centre, half a pixel in from its
 * corner, and the shape's edge.
 */
using System.Numerics;
using Fruitfall.Engine.Rendering;

namespace Fruitfall.Engine.Tests.Rendering;

public class TextureCanvasTests
{
    [Fact]
    public void Circle_is_opaque_inside_half_covered_on_the_edge_and_clear_outside()
    {
        var canvas = new TextureCanvas(64, 64);
        // Pixel centres sit at +0.5, so the edge of radius 20 around (32.5, 32.5) passes through pixel (52, 32)'s centre.
        canvas.FillCircle(new Vector2(32.5f, 32.5f), 20f, Color.Red);

        Assert.Equal(1f, canvas.GetPixel(32, 32).A, 3);
        // Its centre, 51.5, is 19 from the circle's centre, one pixel inside the edge. Pixel 54
        // further down is 22 away and clear.
        Assert.Equal(1f, canvas.GetPixel(51, 32).A, 3);
        Assert.Equal(0.5f, canvas.GetPixel(52, 32).A, 2);
        Assert.Equal(0.5f, canvas.GetPixel(12, 32).A, 2);
        Assert.Equal(0f, canvas.GetPixel(54, 32).A, 3);
        Assert.Equal(0f, canvas.GetPixel(0, 0).A, 3);
        // Colour stays pure red on the anti-aliased edge: no dark fringe from blending.
        Assert.Equal(Color.Red.WithAlpha(0.5f), canvas.GetPixel(52, 32), new ColorNear(0.01f));
    }

    [Fact]
    public void Edge_alpha_falls_monotonically_across_the_edge_and_matches_on_every_side()
    {
        var canvas = new TextureCanvas(40, 40);
        canvas.FillCircle(new Vector2(20f, 20f), 10f, Color.White, softness: 4f);

        // Starts above the greatest alpha so that the first pixel passes.
        var previous = 1.01f;
        // Pixel centres from 4.5 to 15.5 away, so the walk crosses the whole soft edge around
        // radius 10.
        for (var x = 24; x < 36; x++)
        {
            var alpha = canvas.GetPixel(x, 19).A;
            Assert.True(alpha <= previous, $"alpha rose at x {x}");
            previous = alpha;
        }
        // The centres 29.5 and 10.5 both lie 9.5 from 20, so these pixels mirror each other; the
        // next line swaps x and y.
        Assert.Equal(canvas.GetPixel(29, 19).A, canvas.GetPixel(10, 19).A, 3);
        Assert.Equal(canvas.GetPixel(29, 19).A, canvas.GetPixel(19, 29).A, 3);
    }

    [Fact]
    public void Shapes_blend_over_what_is_drawn()
    {
        var canvas = new TextureCanvas(4, 4);
        canvas.Clear(Color.Blue);
        // A quarter of red over opaque blue leaves three quarters of the blue, and the alpha stays
        // 1.
        canvas.FillRoundedRect(new Rect(0f, 0f, 4f, 4f), 0f, Color.Red.WithAlpha(0.25f));

        Assert.Equal(new Color(0.25f, 0f, 0.75f, 1f), canvas.GetPixel(1, 1), new ColorNear(0.01f));
    }

    [Fact]
    public void Rounded_rectangle_cuts_its_corners()
    {
        var canvas = new TextureCanvas(40, 20);
        canvas.FillRoundedRect(new Rect(0f, 0f, 40f, 20f), 8f, Color.White);

        // The pixel's centre is about 10.6 from the corner's arc centre at (8, 8), well beyond the
        // radius of 8.
        Assert.Equal(0f, canvas.GetPixel(0, 0).A, 2);
        Assert.Equal(0f, canvas.GetPixel(39, 19).A, 2);
        // Half a pixel inside a straight edge is already fully covered.
        Assert.Equal(1f, canvas.GetPixel(20, 0).A, 2);
        Assert.Equal(1f, canvas.GetPixel(0, 10).A, 2);
    }

    [Fact]
    public void Ring_leaves_its_middle_empty()
    {
        var canvas = new TextureCanvas(40, 40);
        // The radius is that of the ring's middle line, so a width of 4 covers distances 13 to 17.
        // The last pixel checked is 19.5 away.
        canvas.FillRing(new Vector2(20f, 20f), 15f, 4f, Color.White);

        Assert.Equal(0f, canvas.GetPixel(20, 20).A, 3);
        Assert.Equal(1f, canvas.GetPixel(34, 19).A, 2); // centre (34.5, 19.5) is on the ring's middle line
        Assert.Equal(0f, canvas.GetPixel(39, 19).A, 3);
    }

    [Fact]
    public void Gradients_run_between_their_colours()
    {
        var canvas = new TextureCanvas(11, 11);
        // The gradient's ends sit on the centres of the first and last pixels, so pixel x has the
        // value x / 10.
        canvas.FillRoundedRect(new Rect(0f, 0f, 11f, 11f), 0f,
            Paint.Linear(new Vector2(0.5f, 0f), Color.Black, new Vector2(10.5f, 0f), Color.White));
        Assert.Equal(0f, canvas.GetPixel(0, 5).R, 3);
        Assert.Equal(0.5f, canvas.GetPixel(5, 5).R, 3);
        Assert.Equal(1f, canvas.GetPixel(10, 5).R, 3);

        // Drawing blends over what is there, so the first gradient has to go before alpha can be
        // read.
        canvas.Clear(Color.Clear);
        // Pixel (7, 5) is 2 of 5 units from the centre, which leaves an alpha of 0.6. The circle
        // is larger than the gradient, so its own edge does not touch the pixels read.
        canvas.FillCircle(new Vector2(5.5f, 5.5f), 6f, Paint.Radial(new Vector2(5.5f, 5.5f), 5f, Color.White, Color.White.WithAlpha(0f)));
        Assert.Equal(1f, canvas.GetPixel(5, 5).A, 3);
        Assert.Equal(0.6f, canvas.GetPixel(7, 5).A, 3);
        Assert.Equal(1f, canvas.GetPixel(7, 5).R, 3); // fading to clear keeps the colour
    }

    [Fact]
    public void Texture_gets_the_drawing_as_straight_rgba_bytes()
    {
        var canvas = new TextureCanvas(2, 1);
        canvas.Clear(Color.Clear);
        // The narrow edge keeps the blur off both pixel centres: the first pixel gets the full
        // paint and the second none.
        canvas.FillRoundedRect(new Rect(0f, 0f, 1f, 1f), 0f, new Color(1f, 0.5f, 0f, 0.5f), softness: 0.01f);

        var texture = canvas.ToTexture("probe");

        // Halves round up, 127.5 to 128, and red stays 255 because colour is not multiplied by
        // alpha.
        Assert.Equal(new byte[] { 255, 128, 0, 128, 0, 0, 0, 0 }, texture.Pixels);
        Assert.Equal(1, texture.Version);
    }

    private sealed class ColorNear(float tolerance) : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance
            && MathF.Abs(a.B - b.B) <= tolerance && MathF.Abs(a.A - b.A) <= tolerance;

        /// <summary>
        /// Constant, as colours that count as equal within the tolerance must also share a hash.
        /// </summary>
        public int GetHashCode(Color value) => 0;
    }
}
