namespace Flume.Engine;

/// <summary>
/// A view into the world. Screen points are in pixels with the origin at the bottom-left and z the distance in world
/// units in front of the camera; viewport points run 0 to 1. Matrices follow System.Numerics (row vectors:
/// <c>Vector4.Transform(v, m)</c>). Camera space is right-handed with the camera looking along −z, and the projection
/// maps depth to −1…1, so the host hands both to OpenGL as they are.
/// </summary>
public sealed class Camera : Behaviour
{
    const string MainCameraTag = "MainCamera";

    static Camera() => EngineStatics.RegisterReset(() => current = null);

    float depthValue;
    Matrix4x4? customProjection;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public bool orthographic { get; set; }
    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float orthographicSize { get; set; } = 5f;

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;
    /// <summary>A picture drawn over the camera's whole view after its clear and before the scene (none by default).</summary>
    public Texture? backdrop { get; set; }

    public Color backgroundColor { get; set; } = new(0.19215687f, 0.3019608f, 0.4745098f, 0f);

    /// <summary>Layers drawn (bit per layer); -1 draws everything.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Draw order: cameras with a lower depth draw first.</summary>
    public float depth
    {
        get => depthValue;
        set
        {
            depthValue = value;
            if (enableDelivered) RenderRegistry.Current.Resort(this);
        }
    }

    /// <summary>Where the camera draws; null draws to the screen.</summary>
    public RenderTexture? targetTexture { get; set; }

    Rect viewRect = new(0, 0, 1, 1);

    /// <summary>Where on the target the camera draws, as fractions of its size from the bottom-left (0, 0, 1, 1: all of it).</summary>
    public Rect rect
    {
        get => viewRect;
        set
        {
            float x0 = Mathf.Clamp01(value.xMin), y0 = Mathf.Clamp01(value.yMin);
            float x1 = Mathf.Clamp01(value.xMax), y1 = Mathf.Clamp01(value.yMax);
            viewRect = Rect.MinMaxRect(x0, y0, Math.Max(x0, x1), Math.Max(y0, y1));
        }
    }

    int TargetWidth => targetTexture?.width ?? Screen.width;
    int TargetHeight => targetTexture?.height ?? Screen.height;

    /// <summary>Where the camera draws in pixels of its target (the screen or its texture), origin bottom-left.</summary>
    public Rect pixelRect
    {
        get
        {
            float w = TargetWidth, h = TargetHeight;
            return new Rect(viewRect.x * w, viewRect.y * h, viewRect.width * w, viewRect.height * h);
        }
        set
        {
            float w = TargetWidth, h = TargetHeight;
            rect = new Rect(value.x / w, value.y / h, value.width / w, value.height / h);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    float? aspectOverride;

    /// <summary>Width over height; follows the pixel rectangle unless set.</summary>
    public float aspect
    {
        get
        {
            if (aspectOverride is { } a) return a;
            var r = pixelRect;
            return r.height > 0 ? r.width / r.height : 1f;
        }
        set => aspectOverride = value;
    }

    public void ResetAspect() => aspectOverride = null;

    /// <summary>
    /// The projection in use: the one set here, else one built from the lens settings each time it is read. Entry
    /// P[row, column] of column-vector notation is the field M(column+1)(row+1) here: a lens shift P[0,2] is M31.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get => customProjection ?? BuildProjection();
        set => customProjection = value;
    }

    /// <summary>Back to a projection built from the lens settings.</summary>
    public void ResetProjectionMatrix() => customProjection = null;

    Matrix4x4 BuildProjection()
    {
        float n = nearClipPlane, f = farClipPlane;
        if (orthographic)
        {
            float s = orthographicSize;
            return new Matrix4x4(
                1f / (aspect * s), 0, 0, 0,
                0, 1f / s, 0, 0,
                0, 0, -2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float t = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        return new Matrix4x4(
            t / aspect, 0, 0, 0,
            0, t, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2f * f * n / (n - f), 0);
    }

    /// <summary>World → camera space: the inverse of the camera's pose (scale ignored), then z flipped.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var pose = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
            Matrix4x4.Invert(pose, out var inv);
            return inv * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    public Matrix4x4 cameraToWorldMatrix => Matrix4x4.Invert(worldToCameraMatrix, out var m) ? m : Matrix4x4.Identity;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), projectionMatrix);
        float w = MathF.Abs(clip.W) > 1e-20f ? clip.W : 1e-20f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, -view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var r = pixelRect;
        return new(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var r = pixelRect;
        return new((s.X - r.x) / Math.Max(r.width, 1e-6f), (s.Y - r.y) / Math.Max(r.height, 1e-6f), s.Z);
    }

    /// <summary>The world point at viewport (x, y) that lies z world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        ViewLine(v.X, v.Y, out var near, out var far);
        // Camera-space depth grows along −z; walk the near-to-far line to the asked depth (works for any projection).
        float dn = -near.Z, df = -far.Z;
        float k = MathF.Abs(df - dn) > 1e-20f ? (v.Z - dn) / (df - dn) : 0f;
        var view = near + (far - near) * k;
        return Vector3.Transform(view, cameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 s) => ViewportToWorldPoint(ScreenToViewportPoint(s));

    /// <summary>A ray from the near plane through the viewport point, into the world.</summary>
    public Ray ViewportPointToRay(Vector3 v)
    {
        ViewLine(v.X, v.Y, out var near, out var far);
        var toWorld = cameraToWorldMatrix;
        var a = Vector3.Transform(near, toWorld);
        var b = Vector3.Transform(far, toWorld);
        return new Ray(a, b - a);
    }

    public Ray ScreenPointToRay(Vector3 s) => ViewportPointToRay(ScreenToViewportPoint(s));

    public Ray ScreenPointToRay(Vector2 s) => ScreenPointToRay(new Vector3(s, 0));

    /// <summary>Camera-space points on the near and far planes under a viewport point.</summary>
    void ViewLine(float vx, float vy, out Vector3 near, out Vector3 far)
    {
        Matrix4x4.Invert(projectionMatrix, out var inv);
        float x = vx * 2f - 1f, y = vy * 2f - 1f;
        var n = Vector4.Transform(new Vector4(x, y, -1, 1), inv);
        var f = Vector4.Transform(new Vector4(x, y, 1, 1), inv);
        near = new Vector3(n.X, n.Y, n.Z) / n.W;
        far = new Vector3(f.X, f.Y, f.Z) / f.W;
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            var list = RenderRegistry.Current.Cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag(MainCameraTag)) return list[i];
            return null;
        }
    }

    /// <summary>
    /// Runs just before the host draws this camera, this frame, after every earlier camera has drawn: the place to push
    /// scene-wide values (fog, global shader values) that only this camera's picture should use.
    /// </summary>
    public event Action<Camera>? onPreRender;

    /// <summary>Runs right after the host drew this camera, before the next camera draws.</summary>
    public event Action<Camera>? onPostRender;

    internal void RaisePreRender() => onPreRender?.Invoke(this);

    internal void RaisePostRender() => onPostRender?.Invoke(this);

    /// <summary>The camera being drawn right now (set by the host during its draw), or null.</summary>
    public static Camera? current { get; internal set; }

    public static int allCamerasCount => RenderRegistry.Current.Cameras.Count;

    /// <summary>Enabled cameras in depth order (a new array).</summary>
    public static Camera[] allCameras => [.. RenderRegistry.Current.Cameras];

    /// <summary>Copies the enabled cameras into <paramref name="into"/> and returns how many were copied.</summary>
    public static int GetAllCameras(Camera[] into)
    {
        var list = RenderRegistry.Current.Cameras;
        int n = Math.Min(into.Length, list.Count);
        for (int i = 0; i < n; i++) into[i] = list[i];
        return n;
    }

    internal override void EngineOnEnable() => RenderRegistry.Current.Add(this);

    internal override void EngineOnDisable()
    {
        RenderRegistry.Current.Remove(this);
        if (current == this) current = null;
    }
}

public enum CameraClearFlags { Skybox = 1, SolidColor = 2, Depth = 3, Nothing = 4 }
