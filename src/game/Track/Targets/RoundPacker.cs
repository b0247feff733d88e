using System.Numerics;
using Beltfire.Platform.Rendering;
using Beltfire.Platform.Objects;

namespace Beltfire.Game.Track.Targets;

/// <summary>
/// Places circles of fixed relative sizes into a unit square without overlap, on a 100 × 100 grid of
/// occupied cells, and shows each as a sphere. The search for a free place is bounded: a circle that finds
/// none within <see cref="MaximumTries"/> draws is left out.
/// </summary>
public sealed class RoundPacker : Behaviour
{
    public const int GridSize = 100;
    public const int MaximumTries = 2000;

    private static readonly float[] RadiusTable = [1f, 0.9069f, 0.8774f, 0.8613f, 0.8534f, 0.8489f, 0.8459f, 0.8438f, 0.8422f, 0.841f, 0.84f];

    public int numberOfCircles = 10;
    public readonly List<Vector2> circlePositions = [];
    public readonly List<float> circleRadii = [];

    /// <summary>The material the spheres are drawn with.</summary>
    public Material? material;

    protected override void OnStart() => PackCircles();

    public void PackCircles()
    {
        var grid = new bool[GridSize * GridSize];
        for (int i = 0; i < numberOfCircles; i++)
        {
            float radius = RadiusTable[i % RadiusTable.Length] * 0.5f;
            if (FindValidPosition(grid, radius, 1f) is not { } position) continue;
            circlePositions.Add(position);
            circleRadii.Add(radius);
            MarkOccupiedArea(grid, position, radius, 1f);
        }
        for (int i = 0; i < circlePositions.Count; i++)
        {
            var sphere = SceneObject.CreateChild("Circle");
            sphere.Transform.LocalPosition = new Vector3(circlePositions[i].X - 0.5f, 0f, circlePositions[i].Y - 0.5f);
            sphere.Transform.LocalScale = new Vector3(2f * circleRadii[i]);
            var renderer = sphere.AddComponent<MeshRenderer>();
            renderer.Model = Model.Of(PrimitiveKind.Sphere);
            if (material is not null) renderer.SharedMaterial = material;
        }
    }

    /// <summary>A free centre for a circle of <paramref name="radius"/>, or none after <see cref="MaximumTries"/> draws.</summary>
    public Vector2? FindValidPosition(bool[] container, float radius, float unitSquareSize)
    {
        var random = Engine.Random;
        for (int attempt = 0; attempt < MaximumTries; attempt++)
        {
            var position = new Vector2(random.Range(radius, unitSquareSize - radius), random.Range(radius, unitSquareSize - radius));
            if (!IntersectsExistingCircle(container, position, radius)) return position;
        }
        return null;
    }

    public static bool IntersectsExistingCircle(bool[] container, Vector2 position, float radius)
    {
        // The cell under the centre first: a draw inside a placed circle, which is most of them once the square is
        // nearly full, is then answered at once instead of after a scan of every cell the circle covers.
        int ci = (int)(position.X * GridSize), cj = (int)(position.Y * GridSize);
        if (ci is >= 0 and < GridSize && cj is >= 0 and < GridSize && Inside(ci, cj, position, radius) && container[ci * GridSize + cj]) return true;
        var (i0, i1, j0, j1) = Cells(position, radius);
        for (int i = i0; i < i1; i++)
        {
            for (int j = j0; j < j1; j++)
            {
                if (Inside(i, j, position, radius) && container[i * GridSize + j]) return true;
            }
        }
        return false;
    }

    public static void MarkOccupiedArea(bool[] container, Vector2 position, float radius, float unitSquareSize)
    {
        var (i0, i1, j0, j1) = Cells(position, radius);
        for (int i = i0; i < i1; i++)
        {
            for (int j = j0; j < j1; j++)
            {
                if (Inside(i, j, position, radius)) container[i * GridSize + j] = true;
            }
        }
    }

    private static (int I0, int I1, int J0, int J1) Cells(Vector2 p, float r) =>
        (Math.Max(0, (int)((p.X - r) * GridSize)), Math.Min(GridSize, (int)((p.X + r) * GridSize)),
         Math.Max(0, (int)((p.Y - r) * GridSize)), Math.Min(GridSize, (int)((p.Y + r) * GridSize)));

    private static bool Inside(int i, int j, Vector2 p, float r) => Vector2.Distance(new Vector2(i / (float)GridSize, j / (float)GridSize), p) < r;
}
