using System.Numerics;
using Raylib_cs;

namespace Fruitfall.Engine.Raylib.Drawing;

/// <summary>
/// Our view of rlgl's one vertex batch, which draws one GPU call per run of quads on the same texture and starts
/// afresh at every flush. Every quad we put in and every flush we cause goes through here, so the calls a frame
/// issues can be counted: <see cref="DrawCalls"/>. Like the batch it mirrors, there is one per process.
/// </summary>
internal static unsafe class DrawBatch
{
    // rlgl flushes on its own when a batch reaches this many runs or fills its vertex buffer.
    private const int MaxRuns = 256;
    private const uint NoRun = uint.MaxValue;

    private static uint _runTexture = NoRun;
    private static int _runs;

    /// <summary>GPU draw calls since the last <see cref="ResetCount"/>.</summary>
    public static int DrawCalls { get; private set; }

    /// <summary>Bumped at every flush: values bound for a batch (sampler textures) must be bound again after it.</summary>
    public static int Flushes { get; private set; }

    public static void ResetCount() => DrawCalls = 0;

    /// <summary>The batch rlgl draws into (see <see cref="ValueCarryingBatch"/>), for writing vertex data rlgl would alter.</summary>
    public static RenderBatch* Active { get; set; }

    /// <summary>
    /// Overwrites the normals of the last four vertices put in the batch. rlgl's own normal call scales every
    /// normal to length 1, which would lose the values packed in them; the buffer itself keeps what is written.
    /// </summary>
    public static void SetLastQuadNormals(Vector3 n0, Vector3 n1, Vector3 n2, Vector3 n3)
    {
        var batch = Active;
        if (batch is null) return;
        var normals = (Vector3*)batch->VertexBuffer[batch->CurrentBuffer].Normals + VertexCount(batch) - 4;
        normals[0] = n0;
        normals[1] = n1;
        normals[2] = n2;
        normals[3] = n3;
    }

    // The vertices in the batch: those of each run, and any rlgl padded a run with before the next.
    private static int VertexCount(RenderBatch* batch)
    {
        var count = 0;
        for (var i = 0; i < batch->DrawCounter; i++) count += batch->Draws[i].VertexCount + batch->Draws[i].VertexAlignment;
        return count;
    }

    /// <summary>Draws what the batch holds.</summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Flushed();
    }

    /// <summary>Call after a Raylib call that flushes the batch itself (shader, blend, target or blend-state changes).</summary>
    public static void Flushed()
    {
        _runTexture = NoRun;
        _runs = 0;
        Flushes++;
    }

    /// <summary>
    /// Makes room for <paramref name="vertices"/> more vertices and a new run, flushing now if rlgl would otherwise
    /// flush in the middle of the quads that follow.
    /// </summary>
    public static void Reserve(int vertices)
    {
        if (_runs >= MaxRuns - 1) Flush();
        else if (Rlgl.CheckRenderBatchLimit(vertices)) Flushed();
    }

    /// <summary>Counts a quad on <paramref name="texture"/>: a new run when the texture changes.</summary>
    public static void Quad(uint texture)
    {
        if (texture == _runTexture) return;
        _runTexture = texture;
        _runs++;
        DrawCalls++;
    }
}
