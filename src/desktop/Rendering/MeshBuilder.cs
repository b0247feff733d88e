/*
 * Gathers vertices and triangle indices in managed lists, then copies them into a native mesh and
 * sends that to the graphics card. Vertex returns the index that Triangle and Quad take, so
 * vertices must be added before the triangles that use them. Indices are stored in 16 bits, which
 * limits a mesh to 65,536 vertices.
 */
using System.Numerics;
using Raylib_cs;

namespace Beltfire.Desktop.Rendering;

/// <summary>
/// Collects triangles in the window library's right-handed space and uploads them as a mesh. Each triangle
/// is turned to face the way its normals point, so the generators need not care about winding.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<ushort> _indices = [];

    /// <summary>
    /// The normal must not be zero, since normalizing it would give NaN and spoil the winding test
    /// in Triangle.
    /// </summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var facing = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        var outward = _normals[a] + _normals[b] + _normals[c];
        // For (0,0,0), (1,0,0), (0,1,0) the cross product is +z; with normals along -z the dot
        // product is -3, so b and c swap.
        if (Vector3.Dot(facing, outward) < 0f) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>
    /// Corners must run around the perimeter, because the quad is split along the a-c diagonal.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public int TriangleCount => _indices.Count / 3;

    public unsafe Mesh Upload()
    {
        var mesh = new Mesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var i = mesh.IndicesAs<ushort>();
        for (int k = 0; k < _positions.Count; k++)
        {
            v[k] = _positions[k];
            n[k] = _normals[k];
            t[k] = _uvs[k];
        }
        for (int k = 0; k < _indices.Count; k++) i[k] = _indices[k];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
