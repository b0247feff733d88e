namespace Beltfire.Platform.Routines;

/// <summary>Something a timed routine can wait for: it resumes in the first routine stage where this is false.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
