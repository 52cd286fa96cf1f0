/*
 * Tests the vertices made from particles: plain quads, nine-cell grids, rotation, world space,
 * faded particles and the final draw command. Most tests emit a single motionless particle,
 * advance the system a little and read its Mesh. A quad is four vertices in the order lower left,
 * upper left, upper right, lower right, so vertices 0 and 2 are opposite corners. Positions are
 * relative to the emitter, with y pointing up.
 */
using System.Numerics;
using Fruitfall.Engine.Animation;
using Fruitfall.Engine.Rendering;
using Fruitfall.Engine.UI;
using Fruitfall.Engine.UI.Drawing;
using Zolva.VFX.ParticleSystemUI;

namespace Fruitfall.Game.Tests.UIParticles;

public class MeshTests
{
    /// <summary>One still particle at <paramref name="position"/>, after its first step.</summary>
    private static ParticleSystemUI OneParticle(Action<ParticleSystemUI> setup, Vector2 position = default, Vector2? rectSize = null)
    {
        var system = new ParticleScene().Add(s =>
        {
            // Comes before setup, so a case may override it. Without speed, the step below leaves
            // the particle exactly where it was emitted.
            s.Main.StartSpeed = 0f;
            setup(s);
        }, size: rectSize);
        system.Emit(1, position);
        system.Simulate(1f / 64f);
        return system;
    }

    /// <summary>
    /// Three decimals absorb the rounding of rotations and let 0.333 stand for a third, so results
    /// can be compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    /// <summary>
    /// Size 1 is 100 units, so 0.5 gives a side of 50, 25 to each side of (10, 20). A quarter turn
    /// counterclockwise moves the first corner from (-15, -5) to (35, -5). With the rectangle, 80 ×
    /// 40 halves to 40 × 20.
    /// </summary>
    public static TheoryData<float, bool, Vector2[]> QuadCases => new()
    {
        // rotation, size from the rectangle (80 × 40) → corners of a particle of size 0.5 at (10, 20)
        { 0f, false, [new(-15, -5), new(-15, 45), new(35, 45), new(35, -5)] },
        { 90f, false, [new(35, -5), new(-15, -5), new(-15, 45), new(35, 45)] },
        { 0f, true, [new(-10, 10), new(-10, 30), new(30, 30), new(30, 10)] },
    };

    [Theory]
    [MemberData(nameof(QuadCases))]
    public void A_particle_is_a_quad_over_the_whole_texture_turned_about_its_position(float rotation, bool rectSize, Vector2[] corners)
    {
        var system = OneParticle(s =>
        {
            s.Main.StartSize = 0.5f;
            s.Main.StartRotation = rotation;
            s.Main.StartColor = new Color(0.301f, 0.5f, 1f, 0.6f);
            s.Renderer.RectSize = rectSize;
        }, new Vector2(10f, 20f), new Vector2(80f, 40f));

        var mesh = system.Mesh;

        // The order is part of the check: rotation moves the corners but must keep each one paired
        // with its texture coordinate.
        Assert.Equal(corners, mesh.Select(v => Round(v.Position)));
        // Texture rows run downwards, so the lower corners sample the last row.
        Assert.Equal([new(0, 1), new(0, 0), new(1, 0), new(1, 1)], mesh.Select(v => v.Uv));
        // Colours reach the mesh in whole bytes: 0.301 × 255 = 76.8 becomes 77 and 0.5 × 255 =
        // 127.5 becomes 128.
        Assert.All(mesh, v => Assert.Equal(Color.FromBytes(77, 128, 255, 153), v.Color));
    }

    /// <summary>
    /// In the first row the side of 200 is twice the rectangle's, so the 10-pixel border becomes 20
    /// and the inner edges lie at ±80. A multiplier of 2 halves the border to 5; 0.1 asks for 100,
    /// which is cut to 50. In the atlas row v is pixel row over 60: 60, 50, 40 and 30 give 1,
    /// 0.833, 0.667 and 0.5.
    /// </summary>
    public static TheoryData<Vector2, Rect, float, Vector2, float, float[], float[], float[]> SliceCases => new()
    {
        // texture size, sprite pixels, border multiplier, rectangle, particle size → column edges, u and v of the grid
        { new(30, 30), new(0, 0, 30, 30), 1f, new(100, 100), 2f, [-100, -80, 80, 100], [0, 0.333f, 0.667f, 1], [1, 0.667f, 0.333f, 0] },
        { new(30, 30), new(0, 0, 30, 30), 2f, new(100, 100), 1f, [-50, -45, 45, 50], [0, 0.333f, 0.667f, 1], [1, 0.667f, 0.333f, 0] },
        // Borders wider than the particle shrink until they meet.
        { new(30, 30), new(0, 0, 30, 30), 0.1f, new(100, 100), 1f, [-50, 0, 0, 50], [0, 0.333f, 0.667f, 1], [1, 0.667f, 0.333f, 0] },
        // A rectangle without size leaves the borders unscaled.
        { new(30, 30), new(0, 0, 30, 30), 1f, new(0, 0), 1f, [-50, -40, 40, 50], [0, 0.333f, 0.667f, 1], [1, 0.667f, 0.333f, 0] },
        // A sprite cut from the lower half of an atlas samples only its own pixels.
        { new(30, 60), new(0, 30, 30, 30), 1f, new(100, 100), 1f, [-50, -40, 40, 50], [0, 0.333f, 0.667f, 1], [1, 0.833f, 0.667f, 0.5f] },
    };

    [Theory]
    [MemberData(nameof(SliceCases))]
    public void A_sliced_particle_is_a_nine_cell_grid_laid_out_column_by_column(
        Vector2 textureSize, Rect pixels, float multiplier, Vector2 rectSize, float size, float[] edges, float[] us, float[] vs)
    {
        var texture = new Texture((int)textureSize.X, (int)textureSize.Y);
        var system = OneParticle(s =>
        {
            s.Main.StartSize = size;
            s.Renderer.Icon = new Sprite(texture, pixels, border: SpriteBorder.Uniform(10f));
            s.Renderer.NineSlice = true;
            s.Renderer.MultipliedPixelsPerUnit = multiplier;
        }, rectSize: rectSize);

        var mesh = system.Mesh;

        // The centre is filled here, so the nine cells are complete and the index arithmetic below
        // has no gaps.
        Assert.Equal(9 * 4, mesh.Count);
        Assert.Same(texture, system.MainTexture);
        for (var column = 0; column < 3; column++)
            for (var row = 0; row < 3; row++)
            {
                // Columns run outside and rows inside, four vertices each: cell 1, 2 starts at 4 ×
                // (1 × 3 + 2) = 20.
                var quad = 4 * (column * 3 + row);
                var lowerLeft = mesh[quad];
                var upperRight = mesh[quad + 2];
                var where = $"cell {column}, {row}";
                // One list of edges serves both axes, because the particle is square and its
                // borders are uniform.
                Assert.True(new Vector2(edges[column], edges[row]) == Round(lowerLeft.Position), where);
                Assert.True(new Vector2(edges[column + 1], edges[row + 1]) == Round(upperRight.Position), where);
                Assert.True(new Vector2(us[column], vs[row]) == Round(lowerLeft.Uv), where);
                Assert.True(new Vector2(us[column + 1], vs[row + 1]) == Round(upperRight.Uv), where);
            }
    }

    /// <summary>
    /// Leaving out the centre takes one cell from nine. Without a border, or with slicing off, the
    /// particle falls back to a single quad.
    /// </summary>
    public static TheoryData<float, bool, bool, int> SliceChoiceCases => new()
    {
        // sprite border, nine-slicing, centre filled → quads
        { 10f, true, true, 9 },
        { 10f, true, false, 8 },
        { 0f, true, true, 1 },
        { 10f, false, true, 1 },
    };

    [Theory]
    [MemberData(nameof(SliceChoiceCases))]
    public void Only_a_bordered_sprite_with_slicing_on_is_sliced(float border, bool nineSlice, bool fillCenter, int quads)
    {
        var system = OneParticle(s =>
        {
            s.Renderer.Icon = new Sprite(new Texture(30, 30), border: SpriteBorder.Uniform(border));
            s.Renderer.NineSlice = nineSlice;
            s.Renderer.FillCenter = fillCenter;
        });

        var mesh = system.Mesh;

        Assert.Equal(quads * 4, mesh.Count);
        // A 100-unit particle with borders of 10 has its centre cell from -40 to 40. The single
        // quad reaches ±50, so it is not mistaken for that cell.
        var hasCentreCell = Enumerable.Range(0, quads).Any(q =>
            Round(mesh[4 * q].Position) == new Vector2(-40f, -40f) && Round(mesh[4 * q + 2].Position) == new Vector2(40f, 40f));
        Assert.Equal(quads == 9, hasCentreCell);
    }

    [Fact]
    public void A_turned_sliced_particle_turns_as_a_whole_about_its_position()
    {
        // Turning each cell about its own centre instead would put this corner at (160, -50), so
        // the expected 250 tells the two apart.
        var system = OneParticle(s =>
        {
            s.Main.StartRotation = 90f;
            s.Renderer.Icon = new Sprite(new Texture(30, 30), border: SpriteBorder.Uniform(10f));
            s.Renderer.NineSlice = true;
        }, new Vector2(200f, 0f));

        // The lower-left cell's lower-left corner (-50, -50) turns a quarter to (50, -50).
        Assert.Equal(new Vector2(250f, -50f), Round(system.Mesh[0].Position));
    }

    /// <summary>
    /// Vertices are relative to the emitter: a particle born at 100 in world space lies at 100 -
    /// 300 = -200 once the emitter is at 300. In local space it stays at 0 and travels with the
    /// emitter.
    /// </summary>
    public static TheoryData<bool, Vector2, Vector2> SpaceCases => new()
    {
        // world space → the particle's position, the quad's centre after the emitter moved from (100, 0) to (300, 0)
        { true, new(100, 0), new(-200, 0) },
        { false, new(0, 0), new(0, 0) },
    };

    [Theory]
    [MemberData(nameof(SpaceCases))]
    public void World_space_particles_stay_where_they_were_born_when_the_emitter_moves(bool worldSpace, Vector2 born, Vector2 drawn)
    {
        var system = new ParticleScene().Add(s =>
        {
            s.Main.WorldSpace = worldSpace;
            s.Main.StartSpeed = 0f;
        }, position: new Vector2(100f, 0f));
        system.Emit(1);
        system.Simulate(1f / 64f);

        // The move comes after the last step, so the mesh has to use the emitter's place at the
        // time it is read, not at the time of simulation.
        system.UIRect.AnchoredPosition = new Vector2(300f, 0f);
        var mesh = system.Mesh;

        Assert.Equal(born, system.Particles[0].Position);
        // The midpoint of two opposite corners is the quad's centre, whatever the particle's size.
        Assert.Equal(drawn, Round((mesh[0].Position + mesh[2].Position) / 2f));
    }

    [Fact]
    public void A_particle_faded_out_is_not_drawn_but_lives_on()
    {
        var system = new ParticleScene().Add(s =>
        {
            s.Main.StartLifetime = 1f;
            s.ColorOverLifetime.Enabled = true;
            s.ColorOverLifetime.Color = MinMaxGradient.Over(new Gradient((0f, Color.White), (0.5f, Color.White.WithAlpha(0f))));
        });
        system.Emit(1);

        // 16 steps are 0.25 s of a 1 s life, half-way down the fade, so the quad is still drawn.
        ParticleScene.Run(system, 16);
        Assert.Equal(4, system.Mesh.Count);
        // 40 steps in all, 0.625 s: alpha has been zero since 0.5 s, but the particle lives until
        // 1 s and still counts in Particles.
        ParticleScene.Run(system, 24);
        Assert.Single(system.Particles);
        Assert.Empty(system.Mesh);
    }

    [Fact]
    public void The_interface_draws_the_particles_with_the_icon_texture()
    {
        var scene = new ParticleScene();
        var texture = new Texture(8, 8);
        var system = scene.Add(s =>
        {
            s.Renderer.Icon = new Sprite(texture);
            // Nothing here calls Run or Emit, so the system has to start by itself when the engine
            // steps.
            s.Main.PlayOnAwake = true;
            s.Emission.Bursts = [new EmissionBurst { Count = 3 }];
        });

        scene.Engine.Step(1f / 60f);
        var drawList = UISystem.For(scene.Engine).BuildDrawList();

        // The three particles share one texture and must end up in one command of 3 × 4 = 12
        // vertices, not one command each.
        var command = Assert.Single(drawList.Commands);
        Assert.Equal((UIDrawKind.Quads, texture, 12), (command.Kind, command.Texture, command.Count));
        // The particles must not catch touches meant for the interface around them.
        Assert.False(system.RaycastTarget);
    }
}
