namespace Flume.Engine;

public sealed partial class Mesh
{
    /// <summary>One frame of a blend shape: offsets from the base mesh reached at <see cref="weight"/>.</summary>
    internal sealed class BlendShapeFrame
    {
        public float weight;
        public Vector3[] deltaVertices = Array.Empty<Vector3>();
        public Vector3[]? deltaNormals;
        public Vector3[]? deltaTangents;
    }

    internal sealed class BlendShape
    {
        public string name = "";
        public readonly List<BlendShapeFrame> frames = new();
    }

    readonly List<BlendShape> blendShapes = new();

    /// <summary>Number of named deformations a <see cref="SkinnedMeshRenderer"/> can weigh in.</summary>
    public int blendShapeCount => blendShapes.Count;

    public string GetBlendShapeName(int shapeIndex) => Shape(shapeIndex).name;

    /// <summary>The index of the named shape, or -1.</summary>
    public int GetBlendShapeIndex(string blendShapeName)
    {
        for (int i = 0; i < blendShapes.Count; i++)
            if (blendShapes[i].name == blendShapeName) return i;
        return -1;
    }

    public int GetBlendShapeFrameCount(int shapeIndex) => Shape(shapeIndex).frames.Count;

    public float GetBlendShapeFrameWeight(int shapeIndex, int frameIndex) => Shape(shapeIndex).frames[frameIndex].weight;

    /// <summary>
    /// Adds a frame to the named shape (made when new): per-vertex offsets reached at <paramref name="frameWeight"/>
    /// (a shape's weights run 0 to 100). The offsets are copied. Offsets that do not match the vertex count, or a
    /// weight not above the shape's last frame, are refused with an error and change nothing.
    /// </summary>
    public void AddBlendShapeFrame(string shapeName, float frameWeight, Vector3[] deltaVertices, Vector3[]? deltaNormals, Vector3[]? deltaTangents)
    {
        ArgumentNullException.ThrowIfNull(shapeName);
        ArgumentNullException.ThrowIfNull(deltaVertices);
        int n = vertexCount;
        if (deltaVertices.Length != n || deltaNormals != null && deltaNormals.Length != n || deltaTangents != null && deltaTangents.Length != n)
        {
            Debug.LogError($"Blend shape '{shapeName}' on mesh '{name}': the offsets must have one entry per vertex ({n})", this);
            return;
        }
        int index = GetBlendShapeIndex(shapeName);
        var shape = index >= 0 ? blendShapes[index] : null;
        if (shape != null && shape.frames[^1].weight >= frameWeight)
        {
            Debug.LogError($"Blend shape '{shapeName}' on mesh '{name}': frame weights must increase", this);
            return;
        }
        if (shape == null) blendShapes.Add(shape = new BlendShape { name = shapeName });
        shape.frames.Add(new BlendShapeFrame
        {
            weight = frameWeight,
            deltaVertices = (Vector3[])deltaVertices.Clone(),
            deltaNormals = (Vector3[]?)deltaNormals?.Clone(),
            deltaTangents = (Vector3[]?)deltaTangents?.Clone(),
        });
        version++;
    }

    public void ClearBlendShapes()
    {
        blendShapes.Clear();
        version++;
    }

    internal BlendShape Shape(int shapeIndex)
    {
        if ((uint)shapeIndex >= (uint)blendShapes.Count)
            throw new ArgumentOutOfRangeException(nameof(shapeIndex), $"Blend shape {shapeIndex} does not exist (the mesh has {blendShapes.Count})");
        return blendShapes[shapeIndex];
    }

    /// <summary>Copies the source's shapes; their frames are shared, as a frame never changes once added.</summary>
    internal void CopyBlendShapes(Mesh src)
    {
        blendShapes.Clear();
        foreach (var s in src.blendShapes)
        {
            var copy = new BlendShape { name = s.name };
            copy.frames.AddRange(s.frames);
            blendShapes.Add(copy);
        }
    }
}
