namespace Flume.Engine;

/// <summary>Scene-wide drawing settings: ambient light, fog and the sky. Changes show in the next rendered frame.</summary>
public static class RenderSettings
{
    sealed class State
    {
        public Color ambientLight = new(0.35f, 0.37f, 0.42f);
        public bool fog;
        public Color fogColor = new(0.5f, 0.5f, 0.5f);
        public FogMode fogMode = FogMode.ExponentialSquared;
        public float fogDensity = 0.01f;
        public float fogStartDistance;
        public float fogEndDistance = 300f;
        public Material? skybox;
    }

    static State S => EngineRuntime.Current.Service<State>();

    /// <summary>Light that reaches every surface from all sides.</summary>
    public static Color ambientLight { get => S.ambientLight; set => S.ambientLight = value; }

    public static bool fog { get => S.fog; set => S.fog = value; }
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }
    public static FogMode fogMode { get => S.fogMode; set => S.fogMode = value; }
    /// <summary>Density of exponential fog, per world unit.</summary>
    public static float fogDensity { get => S.fogDensity; set => S.fogDensity = Math.Max(0, value); }
    /// <summary>World distance from the camera where linear fog starts.</summary>
    public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }
    /// <summary>World distance from the camera where linear fog hides everything.</summary>
    public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }

    /// <summary>The sky a camera clearing with <see cref="CameraClearFlags.Skybox"/> shows: its colour fills the view.</summary>
    public static Material? skybox { get => S.skybox; set => S.skybox = value; }
}

public enum FogMode { Linear = 1, Exponential = 2, ExponentialSquared = 3 }
