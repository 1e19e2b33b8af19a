namespace Flume.Engine;

/// <summary>
/// A tree of mixer groups below "Master", each with a volume in decibels; a group's volume may be exposed under a
/// parameter name and then set by name (the game's music and effects sliders). Made in code or loaded as a data
/// asset listing its groups. A host multiplies a source's volume by the gains of its group and the group's parents.
/// </summary>
public sealed class AudioMixer : ScriptableObject
{
    public const float MinDecibels = -80f, MaxDecibels = 20f;
    public const string MasterName = "Master";

    /// <summary>One group as stored: its parent by name ("" for Master's children) and its exposed volume name.</summary>
    [Serializable]
    public sealed class GroupData
    {
        public string name = "";
        public string parent = "";
        public float volume;
        public string exposedVolume = "";
    }

    [SerializeField] List<GroupData> m_Groups = new();

    [NonSerialized] List<AudioMixerGroup>? groups;
    [NonSerialized] readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);

    public AudioMixerGroup master => Groups[0];

    /// <summary>Adds a group below <paramref name="parent"/> (Master when null), optionally exposing its volume.</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null, string? exposedVolumeParameter = null, float volumeDb = 0f)
    {
        var list = Groups;
        var g = new AudioMixerGroup(this, groupName, parent ?? list[0], exposedVolumeParameter ?? "", volumeDb);
        list.Add(g);
        m_Groups.Add(new GroupData { name = groupName, parent = g.parent!.name == MasterName ? "" : g.parent.name, volume = volumeDb, exposedVolume = g.exposedVolume });
        return g;
    }

    /// <summary>Groups whose path ("Master/Music/Jingles") contains the text; every group for "".</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        subPath ??= "";
        return Groups.Where(g => g.path.Contains(subPath, StringComparison.Ordinal)).ToArray();
    }

    /// <summary>Sets an exposed parameter in decibels (clamped to -80..20); false when no group exposes it.</summary>
    public bool SetFloat(string parameterName, float value)
    {
        if (!IsExposed(parameterName) || float.IsNaN(value)) return false;
        parameters[parameterName] = Math.Clamp(value, MinDecibels, MaxDecibels);
        return true;
    }

    /// <summary>An exposed parameter's value (its group's stored volume until set); false when nothing exposes it.</summary>
    public bool GetFloat(string parameterName, out float value)
    {
        value = 0;
        if (!IsExposed(parameterName)) return false;
        if (parameters.TryGetValue(parameterName, out value)) return true;
        value = Groups.First(g => g.exposedVolume == parameterName).storedVolume;
        return true;
    }

    /// <summary>Puts an exposed parameter back to its stored value.</summary>
    public bool ClearFloat(string parameterName)
    {
        if (!IsExposed(parameterName)) return false;
        parameters.Remove(parameterName);
        return true;
    }

    bool IsExposed(string? parameterName)
    {
        if (string.IsNullOrEmpty(parameterName)) return false;
        foreach (var g in Groups) if (g.exposedVolume == parameterName) return true;
        return false;
    }

    /// <summary>A group's volume now: its exposed parameter when set, else its stored volume.</summary>
    internal float VolumeOf(AudioMixerGroup g) =>
        g.exposedVolume.Length > 0 && parameters.TryGetValue(g.exposedVolume, out var v) ? v : g.storedVolume;

    List<AudioMixerGroup> Groups
    {
        get
        {
            if (groups != null) return groups;
            groups = new List<AudioMixerGroup> { new(this, MasterName, null, "", 0f) };
            foreach (var d in m_Groups)
            {
                if (string.IsNullOrEmpty(d.name) || d.name == MasterName) continue;
                var parent = groups.FirstOrDefault(x => x.name == d.parent);
                if (parent == null && d.parent.Length > 0)
                    Debug.LogWarning($"Audio mixer '{name}': group '{d.name}' names the unknown parent '{d.parent}'; it goes below Master.", this);
                groups.Add(new AudioMixerGroup(this, d.name, parent ?? groups[0], d.exposedVolume ?? "", Math.Clamp(d.volume, MinDecibels, MaxDecibels)));
            }
            return groups;
        }
    }

    /// <summary>Decibels to a gain factor; -80 dB and below is silence.</summary>
    public static float DecibelsToLinear(float db) => db <= MinDecibels ? 0f : MathF.Pow(10f, db / 20f);

    /// <summary>A gain factor to decibels, -80 for silence.</summary>
    public static float LinearToDecibels(float linear) => linear <= 1e-4f ? MinDecibels : Math.Clamp(20f * MathF.Log10(linear), MinDecibels, MaxDecibels);
}
