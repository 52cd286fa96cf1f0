using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// rlgl's vertex batch, made anew so that its vertex normals reach the shaders. rlgl wires a batch's buffers to
/// the attribute locations of the shader current when the batch is made, and its own default batch is made on
/// its default shader, which has no normals: that batch never hands them on. This one is made while
/// <see cref="VertexValuesShader"/> is current, so every buffer is wired, and it is the active batch for as long
/// as the window draws (every shader binds the same attribute locations, so one batch serves them all).
/// </summary>
internal sealed unsafe class ValueCarryingBatch : IDisposable
{
    // The size of rlgl's default batch on desktop GL: quads per flush, in one buffer.
    private const int Buffers = 1;
    private const int Quads = 8192;
    // Reads every input, so the linker keeps every attribute and each gets its location.
    private const string WiringFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragValueUv;
        flat in vec4 fragValueColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor * fragValueColor + vec4(fragTexCoord, fragValueUv); }
        """;

    private readonly RenderBatch* _batch;

    public ValueCarryingBatch()
    {
        var wiring = RL.LoadShaderFromMemory(VertexValuesShader.Source, WiringFragment);
        RL.BeginShaderMode(wiring);
        _batch = (RenderBatch*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Buffers, Quads);
        RL.EndShaderMode();
        RL.UnloadShader(wiring);
        Rlgl.SetRenderBatchActive(_batch);
        DrawBatch.Active = _batch;
        DrawBatch.Flushed();
    }

    public void Dispose()
    {
        Rlgl.SetRenderBatchActive(null);
        DrawBatch.Active = null;
        DrawBatch.Flushed();
        Rlgl.UnloadRenderBatch(*_batch);
        System.Runtime.InteropServices.NativeMemory.Free(_batch);
    }
}
