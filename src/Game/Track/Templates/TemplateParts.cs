namespace Flume.Game.Track;

/// <summary>The parts code-built templates are made of: plain children and drawn meshes with a material of their own colour.</summary>
public static class TemplateParts
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A drawn part: the mesh with a material of its own colour.</summary>
    public static GameObject Visual(GameObject parent, string name, Mesh mesh, Color color, Vector3 localPosition)
    {
        var go = Child(parent, name, localPosition);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard")) { name = name, color = color };
        return go;
    }
}
