namespace Flume.Game.Track;

using System.Buffers;

/// <summary>Collects vertices and triangles of a generated mesh; every triangle is wound to face its intended side.</summary>
sealed class MeshBuilder
{
    readonly List<Vector3> positions, normals;
    readonly List<Vector2> uv0, uv1;
    readonly List<Color> colors;
    readonly List<int> triangles;

    public MeshBuilder() : this(0, 0) { }

    /// <summary>A builder with room for the counts a mesh is known to reach, so that no list grows on the way.</summary>
    public MeshBuilder(int vertices, int indices)
    {
        positions = new(vertices);
        normals = new(vertices);
        uv0 = new(vertices);
        uv1 = new(vertices);
        colors = new(vertices);
        triangles = new(indices);
    }

    public int Count => positions.Count;

    public Vector3 Normal(int index) => normals[index];

    public void Add(Vector3 position, Vector3 normal, Vector2 uv, Vector2 uv2, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uv0.Add(uv);
        uv1.Add(uv2);
        colors.Add(color);
    }

    /// <summary>A triangle that faces <paramref name="facing"/>: front faces wind clockwise seen from their front.</summary>
    public void Triangle(int a, int b, int c, Vector3 facing)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        // A sliver with no area cannot be hit or seen; dropping it keeps degenerate triangles out of the collider.
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, facing) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Two triangles between the edge a–b and the next edge c–d.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 facing)
    {
        Triangle(a, c, b, facing);
        Triangle(b, c, d, facing);
    }

    /// <summary>Quads between consecutive rows of <paramref name="columns"/> vertices, each facing its vertices' normals.</summary>
    public void Grid(int first, int rows, int columns)
    {
        for (int r = 0; r + 1 < rows; r++)
        {
            for (int k = 0; k + 1 < columns; k++)
            {
                int a = first + r * columns + k, b = a + 1, c = a + columns, d = c + 1;
                Quad(a, b, c, d, normals[a] + normals[b] + normals[c] + normals[d]);
            }
        }
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh { name = name };
        mesh.SetVertices(positions);
        mesh.SetNormals(normals);
        mesh.SetUVs(0, uv0);
        mesh.SetUVs(1, uv1);
        mesh.SetColors(colors);
        mesh.SetTriangles(triangles, 0);
        // The collider's flow tangents are baked by the piece; the render tangents only need to be there. The mesh
        // copies them, so a rented buffer serves.
        int n = positions.Count;
        var tangents = ArrayPool<Vector4>.Shared.Rent(n);
        try
        {
            tangents.AsSpan(0, n).Fill(new Vector4(1f, 0f, 0f, 1f));
            mesh.SetTangents(tangents.AsSpan(0, n));
        }
        finally { ArrayPool<Vector4>.Shared.Return(tangents); }
        return mesh;
    }
}
