namespace Fruitfall.Engine.Routines;

/// <summary>
/// Something a frame routine can yield. The routine resumes at the first routine check, one frame or more
/// after the yield, at which <see cref="KeepWaiting"/> is false.
/// </summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
