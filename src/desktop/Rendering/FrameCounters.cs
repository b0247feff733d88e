namespace Beltfire.Desktop.Rendering;

/// <summary>Draw calls and triangles the renderer issued in one frame, counted as it issues them.</summary>
internal sealed class FrameCounters
{
    public int DrawCalls { get; private set; }

    public long Triangles { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        Triangles = 0;
    }

    public void Add(int drawCalls, long triangles)
    {
        DrawCalls += drawCalls;
        Triangles += triangles;
    }
}
