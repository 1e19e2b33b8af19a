namespace Flume.App;

/// <summary>What the window shows until the game has scenes of its own: a lit, slowly turning low-poly shape and a title.</summary>
static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Register() => SceneCatalog.Register(Name, Build);

    static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 1.2f, -4.5f);
        cam.transform.LookAt(Vector3.Zero);
        var camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.55f, 0.78f, 0.93f);
        camera.fieldOfView = 50;

        var sun = new GameObject("Sun");
        // From the upper left, behind the viewer.
        sun.transform.eulerAngles = new Vector3(40, 30, 0);
        sun.AddComponent<Light>().intensity = 0.9f;

        var shape = new GameObject("Shape");
        shape.AddComponent<MeshFilter>().sharedMesh = Gem();
        shape.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shader.Find("Standard")) { name = "Gem" };
        shape.AddComponent<Spinner>();

        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.GetComponent<CanvasScaler>()!.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        Label(canvas.transform, "Title", "Flume", 96, new Vector2(0, -110));
        Label(canvas.transform, "Subtitle", "The slides are still being built.", 40, new Vector2(0, -190));
    }

    /// <summary>A centred line of text hanging from the top edge of the screen.</summary>
    static void Label(Transform parent, string name, string text, int size, Vector2 offset)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Text));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        rt.anchoredPosition = offset;
        rt.sizeDelta = new Vector2(1600, size * 1.4f);
        var t = go.GetComponent<Text>()!;
        t.text = text;
        t.fontSize = size;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = new Color(0.08f, 0.22f, 0.38f);
    }

    /// <summary>
    /// An icosahedron with one colour and normal per face (flat shading), tinted by which way each face points: +x
    /// faces lean red, +y green, +z blue, so a mirrored picture is easy to spot.
    /// </summary>
    static Mesh Gem()
    {
        float p = (1 + MathF.Sqrt(5)) / 2;
        Vector3[] c =
        [
            new(-1, p, 0), new(1, p, 0), new(-1, -p, 0), new(1, -p, 0),
            new(0, -1, p), new(0, 1, p), new(0, -1, -p), new(0, 1, -p),
            new(p, 0, -1), new(p, 0, 1), new(-p, 0, -1), new(-p, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var verts = new List<Vector3>();
        var colors = new List<Color>();
        var tris = new List<int>();
        for (int f = 0; f < faces.Length; f += 3)
        {
            var a = Vector3.Normalize(c[faces[f]]);
            var b = Vector3.Normalize(c[faces[f + 1]]);
            var d = Vector3.Normalize(c[faces[f + 2]]);
            var n = Vector3.Normalize(a + b + d);
            // Wound clockwise seen from outside: the front faces.
            verts.AddRange([a, b, d]);
            var tint = new Color(0.55f + 0.4f * n.X, 0.6f + 0.35f * n.Y, 0.7f + 0.3f * n.Z);
            colors.AddRange([tint, tint, tint]);
            tris.AddRange([verts.Count - 3, verts.Count - 2, verts.Count - 1]);
        }
        var mesh = new Mesh { name = "Gem" };
        mesh.SetVertices(verts);
        mesh.SetColors(colors);
        mesh.SetTriangles(tris, 0);
        mesh.RecalculateNormals();
        return mesh;
    }
}
