namespace Beltfire.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly int[] _touchMasks = CreateTouchMasks();

    /// <summary>
    /// Whether volumes on layers <paramref name="a"/> and <paramref name="b"/> report contacts with each other
    /// (both ways). Every pair of layers touches until told otherwise; rays and overlaps are not affected.
    /// </summary>
    public void SetLayersTouch(int a, int b, bool touch)
    {
        int maskA = PhysicsLayers.Of(a), maskB = PhysicsLayers.Of(b);
        if (touch)
        {
            _touchMasks[a] |= maskB;
            _touchMasks[b] |= maskA;
        }
        else
        {
            _touchMasks[a] &= ~maskB;
            _touchMasks[b] &= ~maskA;
        }
    }

    public bool LayersTouch(int a, int b) => (_touchMasks[a] & PhysicsLayers.Of(b)) != 0;

    /// <summary>The layers that volumes on <paramref name="layer"/> report contacts with, as a mask.</summary>
    internal int TouchMask(int layer) => _touchMasks[layer];

    private static int[] CreateTouchMasks()
    {
        var masks = new int[32];
        Array.Fill(masks, PhysicsLayers.All);
        return masks;
    }
}
