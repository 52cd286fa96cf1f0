using System.Buffers;
using System.Text.Json;

namespace Zolva.Storages;

/// <summary>
/// Writes saves on a worker thread, one after another, so no frame waits on the disk. The frame turns a storage into
/// its file's bytes in a buffer from a small pool, and the worker gives the buffer back once the bytes are on disk, so
/// a warm save makes no garbage. Bytes handed in while older ones for the same file still wait replace them: the file
/// only ever needs the newest. After a failure nothing more is written until the failure has been taken and reported
/// on the main thread.
/// </summary>
internal sealed class SaveWriter() : DiskWorker<SaveWriter.Bytes>("Save writer")
{
    internal sealed record Failure(string Name, string Path, Exception Error);

    internal readonly record struct Bytes(string Name, string Path, ArrayBufferWriter<byte> Content);

    // A crowded board of 90 fruits saves in about 6 KB, the most the board holds in about 13: a buffer made this big
    // never grows on a frame. The buffers are made with the writer, as many as play keeps busy at once (one waiting
    // per storage file and one on the disk), so the first saves of a game make no garbage either.
    private const int BufferBytes = 16 * 1024;
    private const int Buffers = 4;

    private readonly List<Bytes> _waiting = [];
    /// <summary>Buffers neither waiting nor being written; under <see cref="DiskWorker{TJob}.Gate"/>.</summary>
    private readonly Stack<ArrayBufferWriter<byte>> _free = new(Enumerable.Range(0, Buffers).Select(_ => new ArrayBufferWriter<byte>(BufferBytes)));
    /// <summary>Only ever used by the frame, re-aimed at each save's buffer.</summary>
    private readonly Utf8JsonWriter _json = new(Stream.Null);
    private Failure? _failure;

    /// <summary>On the frame: makes <paramref name="storage"/>'s bytes now and queues them; throws as the serializer does, queueing nothing.</summary>
    public void Write(Storage storage)
    {
        var content = Rent();
        try
        {
            _json.Reset(content);
            storage.WriteJson(_json);
            _json.Flush();
        }
        catch
        {
            Release(content);
            throw;
        }

        lock (Gate)
        {
            var same = WaitingIndex(storage.FilePath);
            if (same >= 0)
            {
                _free.Push(_waiting[same].Content);
                _waiting[same] = new Bytes(storage.Name, storage.FilePath, content);
            }
            else _waiting.Add(new Bytes(storage.Name, storage.FilePath, content));
            if (_failure is not null || !MarkWaiting()) return;
        }
        StartWorker();
    }

    /// <summary>The write that failed, if one did; the saves still waiting behind it are dropped.</summary>
    public Failure? TakeFailure()
    {
        lock (Gate)
        {
            var failure = _failure;
            if (failure is null) return null;
            _failure = null;
            foreach (var dropped in _waiting) _free.Push(dropped.Content);
            _waiting.Clear();
            return failure;
        }
    }

    protected override bool TryTake(out Bytes next)
    {
        if (_waiting.Count == 0 || _failure is not null)
        {
            next = default;
            return false;
        }
        next = _waiting[0];
        _waiting.RemoveAt(0);
        return true;
    }

    protected override void Do(Bytes next)
    {
        Failure? failure = null;
        try
        {
            SafeFile.WriteAllBytes(next.Path, next.Content.WrittenSpan);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the main thread reports it and quits.
            failure = new Failure(next.Name, next.Path, e);
        }
        lock (Gate)
        {
            _failure ??= failure;
            _free.Push(next.Content);
        }
    }

    private ArrayBufferWriter<byte> Rent()
    {
        ArrayBufferWriter<byte>? content;
        lock (Gate) _free.TryPop(out content);
        if (content is null) return new ArrayBufferWriter<byte>(BufferBytes);
        content.ResetWrittenCount();
        return content;
    }

    private void Release(ArrayBufferWriter<byte> content)
    {
        lock (Gate) _free.Push(content);
    }

    /// <summary>Under <see cref="DiskWorker{TJob}.Gate"/>: where the bytes waiting for <paramref name="path"/> are, or -1.</summary>
    private int WaitingIndex(string path)
    {
        for (var i = 0; i < _waiting.Count; i++)
            if (_waiting[i].Path == path) return i;
        return -1;
    }
}
